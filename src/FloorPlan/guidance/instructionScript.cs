using FloorPlan.Editor;
using FloorPlan.Platform;

namespace FloorPlan.Guidance;

/// <summary>
/// The instruction pages. Opening pages keeps drawing input out (the editor's onUI) until the panel
/// is closed.
/// </summary>
public sealed class instructionScript : Behaviour
{
    public SceneObject? instruPanel;
    public List<SceneObject> imgContainer = new();

    public void transferData() { }

    /// <summary>Shows the requested pages in the instruction panel.</summary>
    public void showInstru(params int[] instrIndex)
    {
        for (var i = 0; i < imgContainer.Count; i++) imgContainer[i].SetActive(instrIndex.Contains(i));
        instruPanel?.SetActive(true);
        editor?.UIEnter();
    }

    public bool isOpen => instruPanel is { ActiveSelf: true };

    /// <summary>The close control: drawing may start again.</summary>
    public void instructionCloseClick()
    {
        editor?.UIExit();
        instruPanel?.SetActive(false);
    }

    private drawLineSystem? editor => Engine.FindWithTag("System")?.GetComponent<drawLineSystem>();
}
