namespace FloorPlan.Records;

/// <summary>
/// One message to the host application. The field order is the key order of its JSON form;
/// a sender makes a fresh record, sets the fields of its action and leaves the rest at their defaults.
/// </summary>
public sealed class flutterMessage
{
    public int index;
    public string? action;
    public string? floorPlan;
    public string? image;
    public string? route;
    public int step;
    public float northAngle;
    public string? _event;

    public static flutterMessage Restarted() => WithEmptyTexts("restarted");

    public static flutterMessage Step(int stepIndex)
    {
        var message = WithEmptyTexts("step");
        message.step = stepIndex;
        return message;
    }

    /// <summary>A navigation request; its picture and plan texts stay null.</summary>
    public static flutterMessage Route(string route) => new() { action = "route", route = route };

    public static flutterMessage Analytics(string eventName) => new() { action = "sendAnalyticsEvent", _event = eventName };

    public static flutterMessage Error() => WithEmptyTexts("error");

    public static flutterMessage Finished(int index, string floorPlan, string image, float northAngle) =>
        new() { index = index, action = "finished", floorPlan = floorPlan, image = image, northAngle = northAngle };

    private static flutterMessage WithEmptyTexts(string action) =>
        new() { action = action, floorPlan = "", image = "", route = "" };
}
