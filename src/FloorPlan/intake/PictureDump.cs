/*
 * Adds one "picture" property to the JSON object the caller has open on the writer, reading the
 * scene through FloorPlanPicture.Find and changing nothing.
 */
using System.Text.Json;
using FloorPlan.Platform;

namespace FloorPlan.Intake;

/// <summary>The dump's "picture": the floor-plan picture's state and placement, null while there is none.</summary>
public static class PictureDump
{
    public static void Write(Utf8JsonWriter w, Engine engine)
    {
        var picture = FloorPlanPicture.Find(engine);
        // A missing object, renderer or texture all end in null, so picture and texture are both
        // set below.
        if (picture?.GetComponent<SpriteRenderer>()?.Texture is not { } texture)
        {
            w.WriteNull("picture");
            return;
        }
        w.WriteStartObject("picture");
        // Find also returns a hidden picture, so this can be false with the placement still
        // written.
        w.WriteBoolean("active", picture.ActiveInHierarchy);
        w.WriteNumber("x", picture.Position.X);
        w.WriteNumber("y", picture.Position.Y);
        // X stands for both axes, since Fit and pinchSpriteScale set X and Y alike.
        w.WriteNumber("scale", picture.LocalScale.X);
        w.WriteNumber("pixelWidth", texture.Width);
        w.WriteNumber("pixelHeight", texture.Height);
        w.WriteBoolean("movable", picture.GetComponent<dragSpriteTranslate>() is not null);
        w.WriteEndObject();
    }
}
