namespace Quillvane.Levels;

/// <summary>Holds the strength and centre of the shock wave that an explosion sends through the picture, and fades it.</summary>
public sealed class RipplePostProcessor : Component
{
    public const float LOWEST_AMOUNT_VALUE = 0.0001f;

    internal const string AmountProperty = "_Amount";
    internal const string CenterXProperty = "_CenterX";
    internal const string CenterYProperty = "_CenterY";

    private const float EXPECTED_DELTATIME_AT_60FPS = 1f / 60;

    [Authored]
    public Material RippleMaterial = new();

    [Authored]
    public float MaxAmount = 50;

    /// <summary>The part of the strength that is kept each sixtieth of a second.</summary>
    [Authored]
    public float Friction = 0.9f;

    /// <summary>Set it to see one ripple in the middle of the screen.</summary>
    [Authored]
    public bool DEBUG_ToggleRipple;

    private bool _update;

    public static RipplePostProcessor? ins { get; private set; }

    public float CurrentAmount { get; private set; }

    /// <summary>Starts a ripple at full strength around a point of the world, in place of any that is fading.</summary>
    public void Ripple(Vector2 position)
    {
        CurrentAmount = MaxAmount;
        SetCenter(position);
        _update = true;
    }

    protected override void OnWake()
    {
        if (ins.IsAlive())
            DiscardComponent();
        else
            ins = this;
    }

    protected override void OnFirstFrame()
    {
        CurrentAmount = RippleMaterial.GetFloat(AmountProperty);
        _update = CurrentAmount > LOWEST_AMOUNT_VALUE;
    }

    protected override void OnFrame()
    {
        if (DEBUG_ToggleRipple)
        {
            DEBUG_ToggleRipple = false;
            Ripple(Camera.Main?.ScreenToWorld(Screen.Size / 2) ?? Vector2.Zero);
        }

        if (!_update)
            return;

        RippleMaterial.SetFloat(AmountProperty, CurrentAmount);
        CurrentAmount -= CurrentAmount * (1 - Friction) * (Time.Delta / EXPECTED_DELTATIME_AT_60FPS);
        if (CurrentAmount < LOWEST_AMOUNT_VALUE)
        {
            (_update, CurrentAmount) = (false, 0);
            RippleMaterial.SetFloat(AmountProperty, 0);
        }
    }

    protected override void OnAppQuit()
    {
        RippleMaterial.SetFloat(AmountProperty, 0);
        SetCenter(Vector2.Zero);
    }

    private void SetCenter(Vector2 position)
    {
        RippleMaterial.SetFloat(CenterXProperty, position.X);
        RippleMaterial.SetFloat(CenterYProperty, position.Y);
    }
}
