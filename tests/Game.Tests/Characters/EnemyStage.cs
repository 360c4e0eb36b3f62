namespace Quillvane.Game.Tests;

internal static class EnemyStage
{
    /// <summary>A floor, an exit, and the hero hanging high over x = -30, with these objects besides.</summary>
    public static HeroStage With(params string[] objects) =>
        new([HeroStage.Floor, HeroStage.Exit, HeroStage.HeldHero, .. objects]);

    public static EnemySimpleLevel Enemy(this HeroStage stage, string name = "foe") =>
        stage.Level.SceneObject.Child<EnemySimpleLevel>($"{name}/body");

    public static string? State(this EnemySimpleLevel enemy) => enemy.Get<AIBrain>().CurrentState?.StateName;

    public static TrackEntry? BodyTrack(this EnemySimpleLevel enemy) =>
        enemy.SkeletonContainer.SkeletalAnimation.AnimationState.GetCurrent(0);
}
