/*
 * Gives one decoration by opening it in the player's progress. Reward and result share an info
 * interface, so a picture lookup accepts either.
 */
namespace Quillvane.Progression;

public sealed class BuilderObjectReward(BuilderObjectType type) : Reward, IBuilderObjectRewardInfo, IContentReward
{
    public BuilderObjectType Type => type;

    public GameContentType ContentType => GameContentType.BuilderObjects;

    public int ContentId => (int)type;

    public override bool IsAvailable => type != BuilderObjectType.None && !Progress.IsBuilderObjectOpen(type);

    /// <summary>
    /// Null when the type is None, is already open, or the progress refuses to open it.
    /// </summary>
    public override RewardResult? Award() =>
        IsAvailable && Progress.OpenBuilderObject(type) ? new BuilderObjectRewardResult(type) : null;

    public override string ToString() => $"Builder Object Reward ({type})";
}

public sealed record BuilderObjectRewardResult(BuilderObjectType Type) : RewardResult, IBuilderObjectRewardInfo;
