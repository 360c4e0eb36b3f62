namespace Modules.Sound.Categories;

/// <summary>A factor on a sound's volume. A fade that interrupts another goes on from where that one was.</summary>
public sealed class SoundFader
{
    private float fadeDuration;
    private float initialValue = 1;
    private float targetValue = 1;

    public float Elapsed { get; set; }

    public bool IsFading => Elapsed < fadeDuration;

    public float Fade => fadeDuration <= 0 ? targetValue : Maths.Lerp(initialValue, targetValue, Elapsed / fadeDuration);

    public void FadeIn(float seconds) => Start(IsFading ? Fade : 0, 1, seconds);

    public void FadeOut(float seconds) => Start(IsFading ? Fade : 1, 0, seconds);

    public void Reset() => Start(1, 1, 0);

    private void Start(float from, float to, float seconds) =>
        (initialValue, targetValue, fadeDuration, Elapsed) = (from, to, seconds, 0);
}
