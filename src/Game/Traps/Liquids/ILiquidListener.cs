namespace Quillvane.Traps;

/// <summary>Both the liquid and what falls into it hear of it, each with the other as the argument.</summary>
public interface ILiquidListener
{
    void OnLiquidEnter(BaseLevelObject other);

    void OnLiquidExit(BaseLevelObject other);
}
