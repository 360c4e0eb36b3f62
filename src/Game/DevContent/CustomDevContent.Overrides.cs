/*
 * Holds the values that the developer menu overrides and tells running objects when one changes.
 * Colours and plain flags live in static properties, so they go back to their defaults at the next
 * launch, while the speeds and the two display switches are kept in CustomPlayerPrefs. A setter
 * that has an event stores the value first and raises the event second, so a handler that reads
 * the property back sees the new value.
 */
namespace Quillvane.DevContent;

// What the developer menu can change in the running game. Objects read a value when they start and then follow its event.
public sealed partial class CustomDevContent
{
    /// <summary>
    /// The text is the storage key itself: change it and a value stored earlier is no longer found,
    /// so the getter falls back to 1.
    /// </summary>
    public const string AnimationTimeScaleKey = "AniamtionTimeScale";
    public const string MoveMultiplierKey = "MoveMultiplierKey";
    public const string ElevatorTimeScaleKey = "ElevatorTimeScaleKey";
    public const string PlayerGravityScaleKey = "PlayerGravityScaleKey";

    /// <summary>
    /// These events are static, so a subscriber must detach when it goes, or the event keeps it
    /// alive and goes on calling it.
    /// </summary>
    public static event Action<Color>? OnRopeColorChanged;
    public static event Action<Color>? OnObjectsColorChanged;
    public static event Action<Color>? OnBackgroundColorChanged;
    public static event Action<Color>? OnLightColorChanged;
    public static event Action<bool>? OnWhiteBackgroundApplied;
    public static event Action<float>? OnPlayerAnimationTimeScaleChanged;
    public static event Action<float>? OnPlayerGravityScaleChanged;
    public static event Action<float>? OnElevatorAnimationTimeScaleChanged;

    public static Color ropeColor { get; private set; } = Color.White;
    public static Color objectsColor { get; private set; } = Color.White;
    /// <summary>
    /// Tells a chosen white from the default white: it turns true on the first SetObjectsColor,
    /// whatever the colour.
    /// </summary>
    public static bool isObjectsColorChanged { get; private set; }
    public static Color backgroundColor { get; private set; } = Color.White;
    public static bool isWhiteBackground { get; private set; }
    public static Color lightColor { get; private set; } = Color.White;
    public static bool shouldUseUaLightColor { get; private set; }
    /// <summary>
    /// The camera sliders set it for a change of position as well as of size.
    /// </summary>
    public static bool isUaCameraSizeChanged { get; set; }
    public static bool isTestLevelActive { get; set; }

    public static bool ShouldShowRewardScreenBetweenSublevels
    {
        get => CustomPlayerPrefs.GetBool("ShouldShowRewardScreenBetweenSublevels");
        set => CustomPlayerPrefs.SetBool("ShouldShowRewardScreenBetweenSublevels", value);
    }

    public static bool IsAllowShowSpeechBubbles
    {
        get => CustomPlayerPrefs.GetBool("IsAllowShowSpeechBubbles", true);
        set => CustomPlayerPrefs.SetBool("IsAllowShowSpeechBubbles", value);
    }

    public static float PlayerAnimationTimescale
    {
        get => CustomPlayerPrefs.GetFloat(AnimationTimeScaleKey, 1);
        set => StoreSpeed(AnimationTimeScaleKey, value, OnPlayerAnimationTimeScaleChanged);
    }

    public static float MoveMultiplier
    {
        get => CustomPlayerPrefs.GetFloat(MoveMultiplierKey, 1);
        // Raises no event, so a running object sees a new value only when it reads the property
        // again.
        set => CustomPlayerPrefs.SetFloat(MoveMultiplierKey, value);
    }

    public static float ElevatorTimeScale
    {
        get => CustomPlayerPrefs.GetFloat(ElevatorTimeScaleKey, 1);
        set => StoreSpeed(ElevatorTimeScaleKey, value, OnElevatorAnimationTimeScaleChanged);
    }

    public static float PlayerGravityScale
    {
        get => CustomPlayerPrefs.GetFloat(PlayerGravityScaleKey, 1);
        set => StoreSpeed(PlayerGravityScaleKey, value, OnPlayerGravityScaleChanged);
    }

    /// <summary>
    /// True once a value is stored, even the default: setting 1 leaves MoveMultiplier reading 1 as
    /// before, yet turns this on.
    /// </summary>
    public static bool ShouldUseUaMoveMultiplier => CustomPlayerPrefs.HasKey(MoveMultiplierKey);

    public static bool ShouldUseUsElevatorSpeed => CustomPlayerPrefs.HasKey(ElevatorTimeScaleKey);

    public static bool ShoudUseUaPlayerGravityScale => CustomPlayerPrefs.HasKey(PlayerGravityScaleKey);

    public static void SetRopeColor(Color color)
    {
        ropeColor = color;
        OnRopeColorChanged?.Invoke(color);
    }

    public static void SetObjectsColor(Color color)
    {
        (objectsColor, isObjectsColorChanged) = (color, true);
        OnObjectsColorChanged?.Invoke(color);
    }

    public static void SetBackgroundColor(Color color)
    {
        backgroundColor = color;
        OnBackgroundColorChanged?.Invoke(color);
    }

    public static void SetLightColor(Color color)
    {
        (lightColor, shouldUseUaLightColor) = (color, true);
        OnLightColorChanged?.Invoke(color);
    }

    public static void SetWhiteBackground(bool isWhite)
    {
        isWhiteBackground = isWhite;
        OnWhiteBackgroundApplied?.Invoke(isWhite);
    }

    /// <summary>
    /// Takes the event's current handlers, null when nobody listens. The value is not clamped here;
    /// the ranges are those of the menu's sliders.
    /// </summary>
    private static void StoreSpeed(string key, float value, Action<float>? changed)
    {
        CustomPlayerPrefs.SetFloat(key, value);
        changed?.Invoke(value);
    }
}
