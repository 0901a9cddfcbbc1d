using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Codes;

/// The secret menu's name pop-up: pressing an entry names its theme for a moment.
public sealed class CodeSecretTxt : Behaviour
{
    public const string Plantations = "Tree Plantations";

    public SceneObject? PopUI;
    public Text? TematicaUI;
    public Animator? PopAnimator;
    public float Timp = 2f;
    public string BoolAnim = "";

    /// Entry 0 to 9 is "Theme 1" to "Theme 10", entry 10 the farm; another entry keeps the text.
    public void Press(int i)
    {
        SetPlaying(false);
        PopUI?.SetActive(true);
        SetPlaying(true);
        if (i >= 0 && i < CodeRules.Themes) TematicaUI?.Value = "Theme " + (i + 1);
        else if (i == CodeRules.Themes) TematicaUI?.Value = Plantations;
        StartTask(Hide());
    }

    IEnumerator<Wait?> Hide()
    {
        yield return Wait.Seconds(Timp);
        SetPlaying(false);
        PopUI?.SetActive(false);
    }

    void SetPlaying(bool on)
    {
        if (BoolAnim.Length > 0) PopAnimator?.SetBool(BoolAnim, on);
    }
}
