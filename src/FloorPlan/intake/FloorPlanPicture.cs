using System.Numerics;
using FloorPlan.Bridge;
using FloorPlan.Platform;
using FloorPlan.Records;

namespace FloorPlan.Intake;

/// <summary>
/// The floor-plan picture ("Floor Plan Sprite"): loading an image, fitting it to the intake
/// camera, and what the user is told when an image cannot be used.
/// </summary>
public static class FloorPlanPicture
{
    public const string ObjectName = "Floor Plan Sprite";

    /// <summary>Pictures are loaded with their longest side at most this many pixels.</summary>
    public const int MaxSide = 1125;

    public const float PixelsPerUnit = 100f;

    /// <summary>A fitted picture is this share of the camera's half-height wide.</summary>
    public const float FitShare = 0.8f;

    /// <summary>The picture object, also while it is hidden.</summary>
    public static SceneObject? Find(Engine engine) =>
        engine.World.AllObjects(true).FirstOrDefault(o => o.Name == ObjectName && !o.IsDestroyed);

    public static Texture? Load(string path) => Texture.Load(path, MaxSide);

    /// <summary>The uniform scale that makes a picture of this pixel width 0.8 × the half-height wide.</summary>
    public static float FittedScale(int pixelWidth, float halfHeight) => halfHeight * FitShare / (pixelWidth / PixelsPerUnit);

    /// <summary>Shows a new picture on the object, centred in view and fitted to the camera.</summary>
    public static void Show(SceneObject picture, Texture texture, Camera? camera)
    {
        var renderer = picture.GetComponent<SpriteRenderer>()!;
        renderer.Texture = texture;
        renderer.Size = new Vector2(texture.Width, texture.Height) / PixelsPerUnit;
        var centre = camera?.Object.Position ?? Vector3.Zero;
        picture.Position = new Vector3(centre.X, centre.Y, picture.Position.Z);
        Fit(picture, camera);
        picture.SetActive(true);
    }

    public static void Fit(SceneObject picture, Camera? camera)
    {
        if (picture.GetComponent<SpriteRenderer>()?.Texture is not { } texture) return;
        var s = FittedScale(texture.Width, camera?.OrthographicSize ?? 0f);
        picture.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>No usable picture: the host is sent back, and the user is told why in a short notice.</summary>
    public static void Refuse(Engine engine, UiText? notice, string why)
    {
        HostMessages.Send(engine, flutterMessage.Route("back"));
        if (notice is null) return;
        notice.Text = why;
        notice.Object.SetActive(true);
    }
}
