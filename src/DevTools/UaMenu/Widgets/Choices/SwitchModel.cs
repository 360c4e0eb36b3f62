namespace Modules.UaMenu;

/// <summary>Steps through its options with two arrows, round and round.</summary>
public class SwitchModel : OptionModel
{
    protected override int Normalize(int value) => Options switch
    {
        null or [] => value,
        _ when value < 0 => Options.Length - 1,
        _ => value < Options.Length ? value : 0,
    };
}
