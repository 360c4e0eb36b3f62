namespace Quillvane.Characters;

// The passes that shorten and bend one step's displacement so that the body enters nothing solid.
public sealed partial class CharacterMotor
{
    private const float FarBelow = 1000;
    private const float ProbeShare = 0.1f;

    /// <summary>Rounding tilts the normal of a wall by less than this.</summary>
    private const float LeastGroundNormalY = 0.01f;

    private readonly Hit2D[] raycastHits = new Hit2D[10];
    private readonly RayFan horizontalRays;
    private readonly RayFan verticalRays;

    private float ProbeLength => collider.Size.Y * ProbeShare;

    /// <summary>The rays start on the edges of this box.</summary>
    private Bounds RayBounds => collider.Bounds.Expanded(-2 * parameters.SkinWidth);

    private static float SteepnessOf(Hit2D hit) => Maths.Angle(hit.Normal, Vector2.UnitY);

    /// <summary>Bends a displacement down along the ground.</summary>
    public void DescendSlope(ref Vector2 delta) => FollowSlope(ref delta, -collisionInfo.groundAngle);

    private Vector2 BottomCorner(float side) => new(side < 0 ? RayBounds.Min.X : RayBounds.Max.X, RayBounds.Min.Y);

    private Hit2D Ray(Vector2 origin, Vector2 direction, float length) =>
        Physics2D.Raycast(origin, direction, length, parameters.CollisionMask);

    private Hit2D FindGroundBelow() =>
        Physics2D.CapsuleCast(collider.Bounds.Center, collider.Bounds.Size, -Vector2.UnitY, FarBelow, parameters.CollisionMask);

    private void ResetCollisions() => collisionInfo = new CollisionInfo { groundLayer = collisionInfo.groundLayer };

    private void Collide(ref Vector2 delta, bool staysOnGround)
    {
        bool isMovingSideways = !IsZero(delta.X);
        if (isMovingSideways)
        {
            CollideHorizontally(ref delta);
        }

        // The probe reports ground before the feet are on it. They close the gap, or the character would hover.
        if (staysOnGround && delta.Y <= 0)
        {
            delta.Y = Math.Min(delta.Y, -collisionInfo.distanceToGround);
        }

        if (delta.Y != 0)
        {
            CollideVertically(ref delta);
        }

        if (IsGrounded && isMovingSideways && speed.Y <= 0 && delta.Y > 0)
        {
            FollowSlopeChange(ref delta);
        }
    }

    private void ProbeGround()
    {
        if (!TryProbeGround(parameters.CollisionMask) && ignorePlatformsTime <= 0)
        {
            TryProbeGround(parameters.MovingPlatformMask);
        }
    }

    private bool TryProbeGround(LayerMask layers)
    {
        // It starts a skin away from everything: a cast that begins in contact has no normal to rely on.
        float length = ProbeLength + parameters.SkinWidth;
        int count = Physics2D.BoxCast(RayBounds.Center, RayBounds.Size, 0, -Vector2.UnitY, length, layers, raycastHits);
        foreach (var hit in raycastHits.AsSpan(0, count))
        {
            if (hit is { Collider: { } ground, Normal.Y: > LeastGroundNormalY })
            {
                StandOn(hit);
                collisionInfo.isBelow = true;
                collisionInfo.groundLayer = ground.SceneObject.Layer;
                collisionInfo.distanceToGround = Math.Max(0, hit.Distance - parameters.SkinWidth);
                collisionInfo.verticalHit = hit;
                return true;
            }
        }

        return false;
    }

    private void StandOn(Hit2D hit)
    {
        collisionInfo.onGround = true;
        collisionInfo.groundAngle = SteepnessOf(hit);
        collisionInfo.groundDirection = Maths.Sign(hit.Normal.X);
    }

    private void CollideHorizontally(ref Vector2 delta)
    {
        float side = Maths.Sign(delta.X);
        float length = Math.Abs(delta.X) + parameters.SkinWidth;
        var corner = BottomCorner(side);
        for (int i = 0; i < horizontalRays.Count; i++)
        {
            var origin = corner + (Vector2.UnitY * horizontalRays.Spacing * i);
            if (Ray(origin, new Vector2(side, 0), length) is not { IsHit: true } hit)
            {
                continue;
            }

            // A ray that starts inside a collider only tells that the body touches it. Backing off by the skin would clear
            // a corner that pokes in between two rays, and the next step, taking the face above it for a slope, would
            // walk in again: the body would tread on the spot for ever instead of stopping.
            float angle = SteepnessOf(hit);
            float gap = hit.Distance > 0 ? hit.Distance - parameters.SkinWidth : 0;
            if (i == 0 && angle < parameters.MinWallAngle)
            {
                StandOn(hit);
                delta.X -= side * gap;
                ClimbSlope(ref delta);
                delta.X += side * gap;
            }
            else if (angle > parameters.MaxSlopeAngle && angle >= parameters.MinWallAngle)
            {
                delta.X = side * Math.Min(Math.Abs(delta.X), gap);
                (collisionInfo.isLeft, collisionInfo.isRight, collisionInfo.horizontalHit) = (side < 0, side > 0, hit);
                speed.X = externalForce.X = 0;
            }
            else
            {
                continue;
            }

            length = Math.Min(Math.Abs(delta.X) + parameters.SkinWidth, hit.Distance);
        }
    }

    private void ClimbSlope(ref Vector2 delta)
    {
        if (delta.Y <= Math.Abs(delta.X) * Maths.Direction(collisionInfo.groundAngle).Y)
        {
            FollowSlope(ref delta, collisionInfo.groundAngle);
        }
    }

    private void FollowSlope(ref Vector2 delta, float angle)
    {
        delta = Maths.Direction(angle) * new Vector2(delta.X, Math.Abs(delta.X));
        collisionInfo.isBelow = true;
        speed.Y = externalForce.Y = 0;
    }

    private void CollideVertically(ref Vector2 delta)
    {
        float side = Maths.Sign(delta.Y);
        if (onLadder)
        {
            ResetCollisions();
            var ahead = collider.Bounds.Center + (Vector2.UnitY * ((collider.Bounds.Extents.Y * side) + delta.Y));
            if (Physics2D.OverlapPoint(ahead, parameters.CollisionMask) is null || IsLadderAt(ahead, 0))
            {
                return;
            }
        }

        if (CastVerticalRays(delta, out var platform) is not { IsHit: true } hit)
        {
            Platform = null;
            return;
        }

        Platform = platform;
        delta.Y = side * (hit.Distance - parameters.SkinWidth);
        (collisionInfo.isAbove, collisionInfo.isBelow, collisionInfo.verticalHit) = (side > 0, side < 0, hit);
        if (side < 0 && onLadder)
        {
            onLadder = false;
            IgnoreLadders();
        }
    }

    /// <summary>The nearest hit decides: any other would leave a corner of the body inside a ramp.</summary>
    private Hit2D CastVerticalRays(Vector2 delta, out BaseLevelObject? platform)
    {
        float side = Maths.Sign(delta.Y);
        var corner = new Vector2(RayBounds.Min.X + delta.X, side < 0 ? RayBounds.Min.Y : RayBounds.Max.Y);
        Hit2D nearest = default;
        platform = null;
        for (int i = 0; i < verticalRays.Count; i++)
        {
            var origin = corner + (Vector2.UnitX * verticalRays.Spacing * i);
            var hit = Ray(origin, new Vector2(0, side), Math.Abs(delta.Y) + parameters.SkinWidth);
            bool seeksPlatform = !hit.IsHit && side < 0 && ignorePlatformsTime <= 0;
            if (seeksPlatform)
            {
                hit = Physics2D.Raycast(
                    origin, -Vector2.UnitY, parameters.MovingPlatformRaycastLength, parameters.MovingPlatformMask);
            }

            if (hit.IsHit && (!nearest.IsHit || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                platform = seeksPlatform ? hit.Collider?.Find<BaseLevelObject>() : null;
            }
        }

        return nearest;
    }

    /// <summary>While climbing: stops short of a steeper slope, or bends over a crest onto flatter ground.</summary>
    private void FollowSlopeChange(ref Vector2 delta)
    {
        float side = Maths.Sign(delta.X);
        float length = Math.Abs(delta.X) + (2 * parameters.SkinWidth);
        var corner = BottomCorner(side);
        if (Ray(corner + (Vector2.UnitY * delta.Y), new Vector2(side, 0), length) is { IsHit: true } ahead)
        {
            if (!Maths.Approximately(SteepnessOf(ahead), collisionInfo.groundAngle))
            {
                delta.X = side * (ahead.Distance - parameters.SkinWidth);
                StandOn(ahead);
            }

            return;
        }

        var below = Ray(corner + delta, -Vector2.UnitY, length);
        if (below.Collider?.SceneObject.Layer != collisionInfo.groundLayer || SteepnessOf(below) >= collisionInfo.groundAngle - 1)
        {
            return;
        }

        var (before, after) = (Maths.Direction(collisionInfo.groundAngle), Maths.Direction(SteepnessOf(below)));
        var (tanBefore, tanAfter) = (before.Y / before.X, after.Y / after.X);
        float overshoot = below.Distance * ((2 * tanAfter) - tanBefore) / ((tanAfter - tanBefore) * before.Y);
        delta += (overshoot * (after - before) * new Vector2(side, 1)) + (Vector2.UnitY * parameters.SkinWidth);
    }

    /// <summary>What one step touched.</summary>
    public struct CollisionInfo
    {
        public bool isAbove;
        public bool isBelow;
        public bool isLeft;
        public bool isRight;
        public Hit2D horizontalHit;
        public Hit2D verticalHit;
        public bool onGround;
        public float distanceToGround;
        public float groundAngle;
        public float groundDirection;

        /// <summary>The layer of the last ground found; a reset keeps it.</summary>
        public int groundLayer;
    }

    private readonly record struct RayFan(int Count, float Spacing)
    {
        private const float NominalSpacing = 1.25f;

        public static RayFan Across(float length)
        {
            int count = Math.Max(2, Maths.RoundToInt(length / NominalSpacing));
            return new RayFan(count, length / (count - 1));
        }
    }
}
