/*
 * Gives one character skin by opening it in the player's progress. Reward and result share an info
 * interface, so a picture lookup accepts either.
 */
namespace Quillvane.Progression;

public sealed class CharacterSkinReward(HumanCharacterType id) : Reward, ICharacterSkinRewardInfo, IContentReward
{
    public HumanCharacterType Id => id;

    public GameContentType ContentType => GameContentType.CharactersSkins;

    public int ContentId => (int)id;

    public override bool IsAvailable => id != HumanCharacterType.None && !Progress.IsCharacterSkinOpen(id);

    /// <summary>
    /// Null when the id is None, is already open, or the progress refuses to open it.
    /// </summary>
    public override RewardResult? Award() =>
        IsAvailable && Progress.OpenCharacterSkin(id) ? new CharacterSkinRewardResult(id) : null;

    public override string ToString() => $"Character Skin Reward ({id})";
}

public sealed record CharacterSkinRewardResult(HumanCharacterType Id) : RewardResult, ICharacterSkinRewardInfo;
