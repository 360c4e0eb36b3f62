namespace Quillvane.Ropes;

public interface IRopeCutter
{
    bool IsActive { get; }

    bool IsCutting { get; }

    /// <summary>True while the cutter glides on after the finger has lifted.</summary>
    bool InertiaMode { get; set; }

    Vector2 Position { get; set; }

    void Active(bool isActive);

    /// <summary>Stops the cut and hides the trail.</summary>
    void ResetCut();

    void StartCut();

    void StopCut();

    /// <summary>Takes the blade on to a point; each straight stretch that it travels between two steps is tried.</summary>
    void MoveTo(Vector2 point);

    /// <summary>Cuts around a point at the next step.</summary>
    void TapCut(Vector2 point);
}
