/*
 * Turns a click into a document saved under the first unused plan number, then shows the outcome
 * in a notice that Update counts down and hides.
 */
using FloorPlan.Platform;

namespace FloorPlan.Reload;

/// <summary>"Save plan": writes the plan as a document in the data folder's plans/ (plan-1.json, plan-2.json …) and says where.</summary>
public sealed class SavePlanButton : Behaviour
{
    public const float NoticeSeconds = 4f;

    public UiText? notice;
    public float noticeLeft;

    public void saveClick()
    {
        var path = NextFreePath(Path.Combine(Engine.Services.DataDirectory, "plans"));
        try
        {
            PlanDocumentWriter.Save(Engine, path);
            Tell($"Saved as {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"the plan could not be saved to {path}: {e.Message}");
            Tell("The plan could not be saved: " + e.Message);
        }
    }

    public static string NextFreePath(string folder)
    {
        // Counts up from 1 to the first gap: with plan-1.json and plan-3.json present it gives
        // plan-2.json. A folder that does not exist yet gives plan-1.json, and Save creates the
        // folder.
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"plan-{n}.json");
            if (!File.Exists(path)) return path;
        }
    }

    protected override void Update()
    {
        // Zero or less means no notice is running, so the hiding below happens once per notice.
        if (noticeLeft <= 0f) return;
        noticeLeft -= DeltaTime;
        if (noticeLeft <= 0f) notice?.Object.SetActive(false);
    }

    private void Tell(string text)
    {
        if (notice is null) return;
        notice.Text = text;
        notice.Object.SetActive(true);
        noticeLeft = NoticeSeconds;
    }
}
