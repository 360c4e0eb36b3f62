namespace Quillvane.Progression;

/// <summary>What a screen needs to draw a reward, before or after it is given.</summary>
public interface IRewardInfo;

public interface ICurrencyRewardInfo : IRewardInfo
{
    CurrencyType Id { get; }

    int Amount { get; }
}

public interface ICharacterSkinRewardInfo : IRewardInfo
{
    HumanCharacterType Id { get; }
}

public interface IBuilderObjectRewardInfo : IRewardInfo
{
    BuilderObjectType Type { get; }
}

/// <summary>A reward that opens a skin or a decoration.</summary>
public interface IContentReward
{
    GameContentType ContentType { get; }

    int ContentId { get; }
}
