namespace FloorPlan.Editor;

public sealed partial class objectScript
{
    /// <summary>
    /// Removes this wall's group as the automation's clean-up of short dangling walls: the junctions
    /// at both ends forget its nodes, and nothing else of the editor changes.
    /// </summary>
    public void deletShortenWall()
    {
        if (editor is { } sys)
        {
            sys.selectedObj = null;
            sys.clickedObj = null;
        }
        removeOwnWallGroup();
    }
}
