namespace FloorPlan.Platform;

/// <summary>
/// What a picker asks for: its title and the file endings it lists (lower case, with the dot); or,
/// with <paramref name="ChoosesFolder"/>, a folder, answered with the folder's path.
/// </summary>
public sealed record FilePickRequest(string Title, IReadOnlyList<string> Extensions, bool ChoosesFolder = false)
{
    public bool Accepts(string path) => Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());
}

/// <summary>
/// The device's file pickers (camera, gallery, documents): one request open at a time, answered
/// with a path or with null for a cancel. The answer resumes its caller on the main thread in the
/// next frame, as a device picker's callback does. An answer given while nothing is open waits for
/// the next request, so a script can answer ahead.
/// </summary>
public sealed class FilePicker(MainThreadQueue mainThread)
{
    private readonly Queue<string?> answersAhead = new();
    private Action<string?>? callback;

    public FilePickRequest? Pending { get; private set; }

    /// <summary>The folder a chooser showed last, where the next one opens.</summary>
    public string? LastFolder { get; set; }

    /// <summary>Opens a request; one still open is dropped unanswered, since the flow that asked has given way to another.</summary>
    public void Request(FilePickRequest request, Action<string?> done)
    {
        Pending = request;
        callback = done;
        if (answersAhead.Count > 0) Answer(answersAhead.Dequeue());
    }

    /// <summary>Closes the open request unanswered, as a device picker closes when the app moves on; answers given ahead stay.</summary>
    public void Withdraw()
    {
        Pending = null;
        callback = null;
    }

    public void Answer(string? path)
    {
        if (Pending is null || callback is null)
        {
            answersAhead.Enqueue(path);
            return;
        }
        var done = callback;
        Pending = null;
        callback = null;
        mainThread.Post(() => done(path));
    }
}
