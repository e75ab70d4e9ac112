using System.Text.Json;

namespace FloorPlan.Analysis;

/// <summary>The dump's "sensitivity" and "areaShare" of the analysis: null until the result is measured.</summary>
public static class ResultTrustDump
{
    public static void Write(Utf8JsonWriter w, ResultTrust? trust)
    {
        if (trust is not null)
        {
            ResultExtraWriter.WriteSections(w, trust);
            return;
        }
        w.WriteNull("sensitivity");
        w.WriteNull("areaShare");
    }
}
