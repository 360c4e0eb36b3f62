/*
 * Defines the channels under which the game logs, each a shared ChannelData built from two strings
 * and, for some, a colour. GetChannelsList finds them by reflection, so a new public static field
 * of that type joins the list without further work.
 */
using System.Reflection;

namespace Quillvane.Shell;

public static class GameLogChannelsKeys
{
    /// <summary>
    /// Must stay above the channels: static fields are initialized in textual order, so GameFlow
    /// and ObjectsDamage would otherwise be built with a default Color.
    /// </summary>
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f);

    public static readonly GameLog.ChannelData System = new("system", "System");
    public static readonly GameLog.ChannelData GameFlow = new("gameFlow", "Game Flow", Yellow);
    public static readonly GameLog.ChannelData Ai = new("ai", "AI");
    public static readonly GameLog.ChannelData Pathfinding = new("pathfinding", "Pathfinding", Color.Green);
    public static readonly GameLog.ChannelData SkeletalAnimation = new("skeletal.animation", "SkeletalAnimation", Color.White);
    public static readonly GameLog.ChannelData ObjectsCollision = new("objects.collision", "Collision", new Color(0, 1, 1));
    public static readonly GameLog.ChannelData ObjectsDamage = new("objects.damage", "Damage", Yellow);
    public static readonly GameLog.ChannelData ObjectsDestroy = new("objects.destroy", "Destroy", Color.Red);
    public static readonly GameLog.ChannelData FxCameraShake = new("fx.cameraShake", "FX CameraShake");
    public static readonly GameLog.ChannelData Ui = new("ui", "UI");
    public static readonly GameLog.ChannelData MechanicsActivation = new("mechanics.activation", "Mechanics Activation");
    public static readonly GameLog.ChannelData ProposalShop = new("proposal.shop", "Proposal Shop");
    public static readonly GameLog.ChannelData ProposalThreeChests = new("proposal.threeChests", "Proposal ThreeChests");
    public static readonly GameLog.ChannelData ProposalLuckyWheel = new("proposal.luckyWheel", "Proposal LuckyWheel");

    /// <summary>
    /// OfType drops public static fields of other types, and Yellow is passed over because it is
    /// private. Reflection promises no order, so don't rely on that of the list.
    /// </summary>
    public static List<string> GetChannelsList() =>
    [
        .. typeof(GameLogChannelsKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(channel => channel.GetValue(null)).OfType<GameLog.ChannelData>().Select(channel => channel.Name),
    ];
}
