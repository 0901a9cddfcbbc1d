using GateRunner.Core.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Device;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Core.Ui;

/// A main-menu screen: a home panel and a settings panel (volume, quality, full screen,
/// resolution), up to three links, interface sounds, and a fade before the next scene.
public sealed class MainMenuManager : Behaviour
{
    // Look.
    public bool showBackground, showSocial1, showSocial2, showSocial3, showVersion, showFade;
    public string? logo, background, buttons, social1Icon, social2Icon, social3Icon;
    public Colour mainColor = Colour.White, secondaryColor = Colour.White;
    public string version = "v.0105", play = "Play", settings = "Settings", quit = "Quit";

    // Behaviour.
    public string sceneToLoad = "";
    public string social1Link = "", social2Link = "", social3Link = "";
    public List<string> links = new();
    public float defaultVolume = 0.8f;
    public string? uiClick, uiHover, uiSpecial;

    // Widgets.
    public SceneObject? homePanel, settingsPanel;
    public Image? logoImage, backgroundImage, social1Image, social2Image, social3Image;
    public Image?[] mainColorImages = [], secondaryColorImages = [], buttonsElements = [];
    public UiText?[] mainColorTexts = [], secondaryColorTexts = [];
    public UiText? playText, settingsText, quitText, versionText;
    public Animator? fadeAnimator;
    public Slider? volumeSlider;
    public Dropdown? resolutionDropdown;
    public AudioSource? audioSource;


    [NotCopied] DisplayMode[] _resolutions = [];
    // One entry per dropdown option: the distinct sizes in the display's order.
    [NotCopied] readonly List<(int Width, int Height)> _sizes = new();

    /// The display's supported modes as last read by <see cref="PrepareResolutions"/>.
    public IReadOnlyList<DisplayMode> resolutions => _resolutions;

    protected override void Start()
    {
        homePanel?.SetActive(true);
        settingsPanel?.SetActive(false);
        foreach (var link in new[] { social1Link, social2Link, social3Link })
            if (!string.IsNullOrEmpty(link)) links.Add(link);
        if (!World.Prefs.HasKey(SaveKeys.Volume)) World.Prefs.SetFloat(SaveKeys.Volume, defaultVolume);
        LoadVolume();
    }

    public void OpenLink(int _index)
    {
        if (_index < 0 || _index >= links.Count || string.IsNullOrEmpty(links[_index])) return;
        World.Device.OpenUrl(links[_index]);
    }

    public void SetVolume(float _volume)
    {
        World.Audio.Volume = _volume;
        World.Prefs.SetFloat(SaveKeys.Volume, _volume);
    }

    /// Moves the slider to the saved volume; the slider's own listeners carry it on.
    public void LoadVolume()
    {
        if (volumeSlider is not null) volumeSlider.Value = World.Prefs.GetFloat(SaveKeys.Volume);
    }

    // The interface sounds play whatever the sound switch says.
    public void UIClick() => PlayOnce(uiClick);
    public void UIHover() => PlayOnce(uiHover);
    public void UISpecial() => PlayOnce(uiSpecial);

    void PlayOnce(string? clip)
    {
        if (!string.IsNullOrEmpty(clip)) audioSource?.PlayOneShot(clip);
    }

    public void SetQuality(int _qualityIndex) => World.Display.QualityLevel = _qualityIndex;

    public void SetFullscreen(bool isFullscreen) => World.Display.FullScreen = isFullscreen;

    /// Lists each supported size once, in the display's order, and shows the size in use
    /// (the last option when the size in use is not listed).
    public void PrepareResolutions()
    {
        var display = World.Display;
        _resolutions = display.Modes.ToArray();
        _sizes.Clear();
        foreach (var mode in _resolutions)
            if (!_sizes.Contains((mode.Width, mode.Height))) _sizes.Add((mode.Width, mode.Height));
        if (resolutionDropdown is null) return;
        var options = resolutionDropdown.Options;
        options.Clear();
        foreach (var (w, h) in _sizes) options.Add($"{w} x {h}");
        int chosen = _sizes.IndexOf((display.Current.Width, display.Current.Height));
        // Without notifying: showing the list must not resize the window.
        resolutionDropdown.SetValueWithoutNotify(chosen >= 0 ? chosen : options.Count - 1);
        resolutionDropdown.RefreshShownValue();
    }

    /// Applies the size of option <paramref name="_resolutionIndex"/>; the full-screen flag stays.
    public void SetResolution(int _resolutionIndex)
    {
        if (_resolutionIndex < 0 || _resolutionIndex >= _sizes.Count) return;
        var (w, h) = _sizes[_resolutionIndex];
        World.Display.SetResolution(w, h);
    }

    public void LoadLevel()
    {
        fadeAnimator?.SetTrigger("FadeOut");
        StartTask(LoadAfterFade());
    }

    IEnumerator<Wait?> LoadAfterFade()
    {
        yield return Wait.Seconds(1f);
        World.Scenes.LoadScene(sceneToLoad);
    }

    public void Quit() => World.Quit();

    /// Applies the look settings to the widgets (the level designer's preview).
    public void UIEditorUpdate()
    {
        if (logoImage is not null)
        {
            logoImage.Sprite = logo;
            logoImage.Colour = mainColor;
        }
        if (backgroundImage is not null)
        {
            backgroundImage.Object.SetActive(showBackground);
            backgroundImage.Sprite = background;
        }
        foreach (var image in mainColorImages)
            if (image is not null) image.Colour = mainColor;
        foreach (var text in mainColorTexts)
            if (text is not null) text.Colour = mainColor;
        foreach (var image in secondaryColorImages)
            if (image is not null) image.Colour = secondaryColor;
        foreach (var text in secondaryColorTexts)
            if (text is not null) text.Colour = secondaryColor;
        foreach (var image in buttonsElements)
            if (image is not null) image.Sprite = buttons;
        fadeAnimator?.Object.SetActive(showFade);
        if (playText is not null) playText.Value = play;
        if (settingsText is not null) settingsText.Value = settings;
        if (quitText is not null) quitText.Value = quit;
        if (versionText is not null)
        {
            versionText.Object.SetActive(showVersion);
            versionText.Value = version;
        }
        Social(social1Image, social1Icon, showSocial1);
        Social(social2Image, social2Icon, showSocial2);
        Social(social3Image, social3Icon, showSocial3);
    }

    static void Social(Image? image, string? icon, bool show)
    {
        if (image is null) return;
        image.Sprite = icon;
        image.Object.SetActive(show);
    }
}
