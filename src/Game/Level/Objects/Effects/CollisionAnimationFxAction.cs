namespace Quillvane.Levels;

public interface IWallCollisionAnimationPlayer
{
    void PlayWallHitAnimation(bool isCollisionFromLeftSide);
}

/// <summary>Plays a wall hit when any contact is with a wall or a ceiling.</summary>
public sealed class CollisionAnimationFxAction : ICollisionFxAction
{
    private const float FloorNormalY = 0.1f;

    [Authored]
    private IWallCollisionAnimationPlayer? animationPlayer;

    public void Execute(BaseLevelObject owner, CollisionInfo2D collision)
    {
        if (collision.Contacts.Any(static contact => contact.Normal.Y < FloorNormalY))
            animationPlayer?.PlayWallHitAnimation(collision.Contacts[0].Normal.X > 0);
    }
}
