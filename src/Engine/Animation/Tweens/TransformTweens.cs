namespace Quillvane.Engine;

/// <summary>Tweens of a transform from its present pose; each has the transform as its target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector2 to, float duration) =>
            Tween.To(() => transform.Position, value => transform.Position = value, to, duration).SetTarget(transform);

        public Tween TweenLocalPosition(Vector2 to, float duration) =>
            Tween.To(() => transform.LocalPosition, value => transform.LocalPosition = value, to, duration).SetTarget(transform);

        public Tween TweenScale(Vector2 to, float duration) =>
            Tween.To(() => transform.LocalScale, value => transform.LocalScale = value, to, duration).SetTarget(transform);

        public Tween TweenScale(float to, float duration) => transform.TweenScale(new Vector2(to), duration);

        /// <summary>Turns to a local angle the shortest way or, beyond 360, through the whole difference.</summary>
        public Tween TweenRotation(float degrees, float duration, bool isBeyond360 = false) =>
            new ValueTween<float>(
                () => Maths.Repeat(transform.LocalRotation, 360), value => transform.LocalRotation = value, duration,
                (from, t) => from + (isBeyond360 ? degrees - from : Maths.DeltaAngle(from, degrees)) * t).SetTarget(transform);

        /// <summary>Jolts the local position to and fro and ends where it began.</summary>
        /// <param name="vibrato">Jolts a second.</param>
        /// <param name="randomness">How many degrees a jolt may stray from the opposite of the last one.</param>
        public Tween TweenShake(
            float duration, float strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true)
        {
            var offsets = new Vector2[Math.Max(2, (int)(vibrato * duration)) + 1];
            var angle = Rng.Range(0f, 360f);
            for (var i = 1; i < offsets.Length - 1; i++)
            {
                angle += 180 + Rng.Range(-randomness, randomness);
                offsets[i] = Maths.Direction(angle) * strength * (fadeOut ? 1 - (i - 1f) / (offsets.Length - 1) : 1);
            }

            return new ValueTween<Vector2>(
                () => transform.LocalPosition, value => transform.LocalPosition = value, duration, Jolt)
                .SetEase(Ease.Linear).SetTarget(transform);

            Vector2 Jolt(Vector2 rest, float t)
            {
                var place = Math.Clamp(t, 0, 1) * (offsets.Length - 1);
                var leg = Math.Min((int)place, offsets.Length - 2);
                var offset = Blend.Between(offsets[leg], offsets[leg + 1], Ease.OutQuad.Evaluate(place - leg));
                return rest + (snapping ? Vector2.Round(offset) : offset);
            }
        }
    }
}
