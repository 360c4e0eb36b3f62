/*
 * Switches between the menu panel and its opening button, of which ChangeDevMenuVisibility shows
 * exactly one. The button, a four-finger tap and F2 all lead to ShowDevMenuIfHidden, and the
 * panel's OnClose leads back. Static events of BaseDevContent adjust the button's picture and the
 * panel's opacity while the canvas lives. The nested resource classes load the canvas template and
 * keep one live copy of it.
 */
namespace Modules.DevMenu;

/// <summary>The older menu's overlay: either its panel, or the button that opens it.</summary>
public sealed class DevCanvas : Component
{
    private const int OpeningFingers = 4;

    [Authored] private ClickOnlyButton buttonDevMenu;

    /// <summary>Raised with the panel's new visibility.</summary>
    public static event Action<bool>? OnDevContentEnable;

    /// <summary>
    /// Static, so all callers share one live canvas; it is made when Instance or Instantiate is
    /// first used, not here.
    /// </summary>
    public static ResourceSceneObject<DevCanvas> Template { get; } = new("dev/dev-canvas");

    [Authored]
    public DevMenu DevMenu { get; private set; }

    public void ChangeDevMenuVisibility(bool visible)
    {
        DevMenu.SceneObject.SetActive(visible);
        buttonDevMenu.SceneObject.SetActive(!visible);
        OnDevContentEnable?.Invoke(visible);
    }

    public void ShowDevMenuIfHidden()
    {
        // Without this check, opening an open menu would raise OnDevContentEnable again with no
        // change.
        if (!DevMenu.SceneObject.IsActiveSelf)
            ChangeDevMenuVisibility(true);
    }

    protected override void OnFirstFrame()
    {
        buttonDevMenu.OnClick += ShowDevMenuIfHidden;
        DevMenu.OnClose += () => ChangeDevMenuVisibility(false);
        // These events are static and outlive the canvas, so OnDiscard must remove both handlers,
        // or they would keep a discarded canvas reachable and call into it.
        BaseDevContent.OnChangeDebugButtonVisibility += ShowButtonImage;
        BaseDevContent.OnChangeMenuOpacity += SetOpacity;
    }

    protected override void OnLateFrame()
    {
        if (HaveFourFingersLifted() || Input.WasPressed(Key.F2))
            ShowDevMenuIfHidden();
    }

    protected override void OnDiscard()
    {
        BaseDevContent.OnChangeDebugButtonVisibility -= ShowButtonImage;
        BaseDevContent.OnChangeMenuOpacity -= SetOpacity;
    }

    private static bool HaveFourFingersLifted()
    {
        // Every reported touch must have ended: three lifted and one still down gives false. With
        // no touches the loop passes, and the count below turns it down.
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Ended)
                return false;
        }

        return Input.Touches.Length == OpeningFingers;
    }

    private void ShowButtonImage(bool isVisible)
    {
        // Only the picture changes; the button's object stays active, so a hidden button still
        // opens the menu.
        if (isVisible)
            buttonDevMenu.ShowImage();
        else
            buttonDevMenu.HideImage();
    }

    private void SetOpacity(float opacity) => DevMenu.Opacity = opacity;

    /// <summary>An asset that is loaded when first read, and again at each read while that fails.</summary>
    public class ResourceAsset<T>(string path) where T : class
    {
        /// <summary>
        /// A failed load leaves the field null, which is why the next read tries again.
        /// </summary>
        public T? Value => field ??= Content.TryLoad<T>(path);

        protected string Path => path;
    }

    /// <summary>A template and its one live copy, which is made again if it has been destroyed.</summary>
    public sealed class ResourceSceneObject<T>(string path) : ResourceAsset<Template>(path) where T : class
    {
        private SceneObject? instance;

        public T Instance => Instantiate().Get<T>();

        /// <summary>
        /// Throws when no template can be loaded, where Value would only read as null. Instance
        /// goes through here too, so it may create the copy.
        /// </summary>
        public SceneObject Instantiate() => instance.IsAlive()
            ? instance
            : instance = Value?.Instantiate() ?? throw new InvalidOperationException($"There is no template '{Path}'.");
    }
}
