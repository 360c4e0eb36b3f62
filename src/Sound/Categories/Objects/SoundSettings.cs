namespace Modules.Sound.Categories;

/// <summary>Holds audio settings for sounds to copy. It never plays, so it never finishes.</summary>
public sealed class SoundSettings : SoundObject
{
    protected override void DestroyAudioObject()
    {
    }
}

/// <summary>A marker for the object that holds the category system's settings.</summary>
public sealed class SoundsSettings : Component;
