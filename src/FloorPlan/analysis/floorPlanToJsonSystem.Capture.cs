using System.Collections;
using System.Numerics;
using FloorPlan.Bridge;
using FloorPlan.Platform;

namespace FloorPlan.Analysis;

public sealed partial class floorPlanToJsonSystem
{
    public const int PictureWidth = 800, PictureHeight = 640;

    /// <summary>Where the picture is stored under the data folder, rewritten by every analysis.</summary>
    public const string PictureFolder = "Backgrounds", PictureFile = "screencap.png";

    /// <summary>A thin frame around the plan in the picture, in plan units.</summary>
    private const float PictureFrame = 0.3f;

    private static readonly Vector3 MainCameraAfterCapture = new(0f, 1f, -20f);

    /// <summary>Renders the plan into the 800 × 640 picture, encodes it, stores it and sends the "finished" message; a failed write sends nothing.</summary>
    public IEnumerator screenCap()
    {
        if (renderCam is null || drawSys is null) yield break;
        var centre = drawSys.getMidPoint();
        var cam = renderCam.Object;
        cam.Position = new Vector3(cam.Position.X + centre.X, cam.Position.Y + centre.Y, cam.Position.Z);
        if (Engine.Graphics.MainCamera is { } main) main.Object.Position = MainCameraAfterCapture;
        renderCam.OrthographicSize = 0.5f * ((drawSys.maxY - drawSys.minY) + PictureFrame);
        notePictureBox(renderCam.OrthographicSize);
        // Drawing, encoding and storing take a frame each, so that none holds up the window.
        byte[] png;
        Texture picture;
        using (var target = renderPicture(renderCam))
        {
            yield return null;
            png = target.EncodePng();
            picture = target.TakeTexture();
        }
        yield return null;
        if (!storePicture(png))
        {
            picture.Dispose();
            yield break;
        }
        capturedPng = png;
        capturedPicture = picture;
        fillMessage(png);
        if (debugJson) setText(debugTxt4, "JSON: " + ResultDocumentWriter.WriteTable(_internal));
        // Whoever takes the message (--result) writes the trust with it.
        collectTrust();
        finalString = HostMessages.Send(Engine, flutterMsg);
    }

    /// <summary>Where the plan's box lies in the picture, as shares of its width and height from the bottom left.</summary>
    private void notePictureBox(float halfHeight)
    {
        var halfWidth = halfHeight * PictureWidth / PictureHeight;
        var u = (drawSys!.maxX - drawSys.minX) / (4f * halfWidth);
        var v = (drawSys.maxY - drawSys.minY) / (4f * halfHeight);
        pictureBoxMin = new Vector2(0.5f - u, 0.5f - v);
        pictureBoxMax = new Vector2(0.5f + u, 0.5f + v);
    }

    /// <summary>The plan drawn once into a new 800 × 640 target; the camera keeps no target, so it never redraws by itself.</summary>
    internal static RenderTarget renderPicture(Camera camera)
    {
        camera.Target?.Dispose();
        var target = new RenderTarget(PictureWidth, PictureHeight);
        camera.Target = target;
        camera.RenderToTarget();
        camera.Target = null;
        return target;
    }

    /// <summary>Writes the picture under the data folder; false, with a line on standard error, when that fails.</summary>
    private bool storePicture(byte[] png)
    {
        var folder = Path.Combine(Engine.Services.DataDirectory, PictureFolder);
        try
        {
            Directory.CreateDirectory(folder);
            FileOverwrite.Write(Path.Combine(folder, PictureFile), png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Log.Error($"the analysis picture cannot be written to {folder}: {e.Message}; no \"finished\" message is sent");
            return false;
        }
    }

    private void fillMessage(byte[] png)
    {
        flutterMsg.image = Convert.ToBase64String(png);
        flutterMsg.index = northSectionIndex + (fliped ? 2 : 0);
        flutterMsg.route = null;
        flutterMsg.step = 0;
        var t = trueNorthAngle;
        if (fliped) t += 90f;
        if (t < 0f) t += 360f;
        if (t > 360f) t -= 360f;
        flutterMsg.northAngle = t + flutterDisplayNorthAdjustment;
        flutterMsg.action = "finished";
    }
}
