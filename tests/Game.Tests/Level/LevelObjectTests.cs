/*
 * Checks level objects and what hangs on them: behaviour lists, ticking, damage rules, contact
 * effects, trigger reports, arc areas and courses. A test either opens its own HeadlessHost or
 * runs inside Sandbox.Run and Yard.Run, where it adds a scene written in YAML. Game time moves
 * only when a test waits or runs frames, so a change has to be followed by one of these before its
 * effect is read. Several tests walk a table of cases through one scene, and there a row can
 * depend on what the rows before it left behind. The small private classes at the end record the
 * calls they receive.
 */
namespace Quillvane.Game.Tests;

public sealed class LevelObjectTests
{
    /// <summary>
    /// The list of behaviours changes in the middle of a pass over it. Removing the probe being
    /// called must not make the pass skip the second, and a probe added during the pass is still
    /// reached by it, at the end.
    /// </summary>
    [Fact]
    public void BehavioursMayComeAndGoWhileTheyAreBeingCalled()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject().Add<BaseLevelObject>();
        var (first, second, third) = (owner.AddBehaviour<Probe>(), owner.AddBehaviour<Probe>(), owner.AddBehaviour<Probe>());
        List<Probe> called = [];
        Probe? added = null;

        owner.InvokeBehaviours<Probe>(probe =>
        {
            called.Add(probe);
            if (probe != first)
                return;

            // The inner pass ignores which probe it is handed and asks for the same removal each
            // time, so removal is tried two passes deep and more than once for a probe already
            // gone.
            owner.InvokeBehaviours<Probe>(_ => owner.RemoveBehaviour(first));
            added = owner.AddBehaviour<Probe>();
        });

        Assert.Equal<Probe?>([first, second, third, added], called);
        Assert.Same(second, owner.GetBehaviour<Probe>());
        owner.RegisterBehaviour(second);
        // Assert.Single wants exactly one error in the host, so the repeated removals above must
        // have logged none; only registering the second probe again does.
        Assert.Contains("already registered in", Assert.Single(host.Errors));
        Assert.Equal(
            "Can't cast text as BaseLevelObject!", Assert.Throws<InvalidCastException>(() => second.Initialize("text")).Message);
    }

    /// <summary>
    /// Six frames run in all, three before the discard and three after. A doubled registration
    /// would count 6 by the discard, and a ticker that outlived its object would count 6 by the
    /// end, so a total of 3 rules out both.
    /// </summary>
    [Fact]
    public void AnObjectInitialisedTwiceIsTickedOnceAndNotAfterItsEnd() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var ticker = new SceneObject().Add<Ticker>();
        ticker.Initialize();
        ticker.Initialize();
        yard.Game.Host.RunFrames(3);
        ticker.SceneObject.DiscardNow();
        yard.Game.Host.RunFrames(3);

        Assert.Equal(3, ticker.Ticks);
        Assert.DoesNotContain(ticker, BaseLevelObject.ObjectsList);
    }));

    /// <summary>
    /// The crate is the object hit in all four damages, and in the second and fourth it is the
    /// cause as well. Each verdict string holds one letter per damage, in the order of the array.
    /// </summary>
    [Fact]
    public void DamagePredicatesPassWhatTheyAreAuthoredTo() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            crate: { use: props/crate, at: [10, -57] }
            weight: { use: props/weight, at: [40, 0] }
            """);
        var (crate, weight) = (things.Child<BaseLevelObject>("crate"), things.Child<BaseLevelObject>("weight"));
        // The weight hangs on nothing, so this wait lets it gather speed while the crate lies on
        // the floor. The velocity rule, with its minimum of 20, relies on that: it refuses the
        // crate's impact and passes the weight's.
        yard.Game.Wait(0.3f);
        // Reordering these shifts the letters in every verdict. The amounts sit on either side of
        // the limit of 100 used below: 50 is refused and 500 passes, while the first damage, with
        // no amount set, passes the plain value rule. Having no cause, it is refused by both layer
        // rules, the ignoring one and the allowing one.
        DamageInfo[] damages =
        [
            new(),
            new ImpactDamageInfo { damageValue = 50, causeObject = crate, contactPosition = new(10, -57) },
            new ImpactDamageInfo { damageValue = 500, causeObject = weight, contactPosition = new(10, -49) },
            new ExplosionDamageInfo { damageValue = 50, causeObject = crate },
        ];

        // Verdicts on: no amount and no cause; a resting crate at the feet; a falling weight from above; a blast.
        (string Rule, string Verdicts)[] cases =
        [
            ("!DamageValuePredicate { damageValue: 100 }", "y-y-"),
            ("!DamageTypesPredicate { values: [{ type: Impact, damageValue: 100 }, { type: Explosion }] }", "--yy"),
            ("!DamageTypesFilterPredicate { types: [Impact], logic: Ignore }", "y--y"),
            ("!DamagePhysicalMaterialPredicate { values: [Wood, Unknown] }", "yy-y"),
            ("!DamageMaterialsFilterPredicate { types: [{ physicalType: Wood, damageType: Impact }] }", "-y--"),
            ("!DamageFilterPredicate { logic: Ignore, types: [!EntryLayer { layers: Prop, damageType: Impact }] }", "y--y"),
            ("""
                !DamageFilterPredicate
                types: [!EntityLevelObjectType { levelObjectType: MediumObstacle, damageType: Explosion }]
                """, "---y"),
            ("!DamageIgnoreLayers { ignoreLayers: Ground }", "-yyy"),
            ("!DamageIsOnLayers { allowedLayers: Ground }", "----"),
            ("!DamageVelocityPredicate { causeObjectMinVelocity: 20 }", "y-yy"),
            ("!DamageIgnoreImpactAtFeet {}", "y-yy"),
            ("!CompositeDamagePredicate {}", "yyyy"),
            ("""
                !CompositeDamagePredicate
                logic: Or
                list: { DamageIsOnLayers: {}, DamageValuePredicate: { damageValue: 100 } }
                """, "y-y-"),
        ];
        Assert.All(cases, each =>
        {
            var rule = Content.Parse<DamagePredicate>(each.Rule);
            // In the last case the layer rule names no layers and passes nothing, so joined by Or
            // with the value rule it gives the value rule's own verdicts, "y-y-".
            Assert.Equal(each.Verdicts, string.Concat(damages.Select(damage => rule.CanPass(crate, damage) ? 'y' : '-')));
        });
    }));

    /// <summary>
    /// The hits fall at about 0, 0.05, 0.15 and 0.3 s. The first is too weak and the second plays;
    /// the third comes 0.1 s later, within the delay of 0.2, and the fourth 0.25 s after the
    /// second, so it plays. A refused hit must not start the delay: counted from the first, it
    /// would block the second, and counted from the third, it would block the fourth.
    /// </summary>
    [Fact]
    public void ContactEffectsKeepToTheirDelayAndARefusedEffectIsLeftAlone() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            post:
              BoxCollider2D: {}
              Body2D: { type: Static }
              BaseLevelObject:
                commonBehaviours:
                  CollisionFxBehaviour:
                    delayBetweenFx: 0.2
                    predicates: { FxEnoughImpulsePredicate: { minImpulseValue: 10 } }
                    actions:
                      - !CollisionParticlesFxAction { id: ObstacleCollisionWood, attachToObject: true }
                      - !CollisionParticlesFxAction { id: FxBloodCrush, attachToObject: true }
            """);
        var (post, body, collider) =
            (things.Child<BaseLevelObject>("post"), things.Child<Body2D>("post"), things.Child<Collider2D>("post"));
        (float Wait, float Impulse)[] hits = [(0, 5), (0.05f, 50), (0.1f, 50), (0.15f, 50)];

        // The post's children are counted after each hit, so the numbers add up: 2 needs the first
        // effect still attached. Two actions are listed, yet a hit that plays adds one child, so
        // only one of them attaches an effect. ToArray runs the hits once, in order.
        Assert.Equal([0, 1, 1, 2], hits.Select(hit =>
        {
            yard.Game.Wait(hit.Wait);
            var contact = new CollisionInfo2D.Contact(default, default, hit.Impulse);
            var collision = new CollisionInfo2D(body, collider, body, collider, default, contact);
            post.InvokeBehaviours<IPhysicalBodyCollisionEnter>(listener => listener.ProcessCollisionEnter2D(collision));
            return post.Transform.ChildCount;
        }).ToArray());
    }));

    [Fact]
    public void AContactPlaysTheActionsWhoseConditionsHold() => Sandbox.Run(() => Yard.Run(yard =>
    {
        var things = yard.Add("""
            crate: { use: props/crate, at: [10, -57] }
            post:
              at: [40, 0]
              BoxCollider2D: {}
              Body2D: { type: Static }
              BaseLevelObject:
                commonBehaviours:
                  CollisionCameraShakeBehaviour: { shakeOnCollide: true, shakeLayers: Prop }
                  CollisionExFxBehaviour:
                    action: !ConditionCollisionFxAction
                      predicate: !BooleanFxCollisionPredicate
                        logic: Or
                        list: { FxCharacterAtFeelLevelPredicate: {}, FxPhysicalTypesPredicate: { physicalTypes: [Wood] } }
                      action: !CollectionCollisionFxAction
                        actions:
                          - !CollisionParticlesAtPointFxAction { id: FireBarrel }
                          - !CollisionWithObstacleTapticFxAction { tapticTypes: { MediumObstacle: HardCollision } }
            """);
        yard.Game.Wait(2);

        // The post stands in as its own striker here: being neither wood nor a Prop, it sets off
        // nothing even at 300. The crate's wood is enough for the action at either speed, but the
        // shake needs more than 20 and has come by 50.
        Assert.Equal((false, 0, 0), Hit(by: "post", speed: 300));
        Assert.Equal((false, 1, 1), Hit(by: "crate", speed: 20));
        Assert.Equal((true, 2, 1), Hit(by: "crate", speed: 50));

        (bool Shakes, int Fires, int Pulses) Hit(string by, float speed)
        {
            var (post, other) = (things.Child<BaseLevelObject>("post"), things.Child<Body2D>(by));
            var collision = new CollisionInfo2D(null, post.Get<Collider2D>(), other, other.Get<Collider2D>(), new(speed, 0));
            var pulses = yard.Game.Phone.Haptics.PulseCount;
            post.InvokeBehaviours<IPhysicalBodyCollisionEnter>(listener => listener.ProcessCollisionEnter2D(collision));
            yard.Game.Wait(0.2f);
            // Fires counts the effects still standing at the post, so it grows from hit to hit,
            // while pulses are taken as the difference over this one hit. That is why the last hit
            // expects 2 and 1.
            return (
                CachedServices.CameraManager.Shaker.IsShakeActive,
                Scenes.FindAll<ParticleSystemWrapper>().Count(effect => effect.Transform.Position == post.Transform.Position),
                (int)(yard.Game.Phone.Haptics.PulseCount - pulses));
        }
    }));

    [Fact]
    public void AReporterHandsItsContactsToItsTargetAndACentreOfMassStaysPinned()
    {
        using var host = new HeadlessHost();
        var things = Template.Parse("""
            objects:
              ball: { at: [0, 20], Body2D: {}, CircleCollider2D: {}, RB2DCenterOfMass: { localCenterOffset: [1, 2] } }
              sensor: { BoxCollider2D: { size: [20, 10], isTrigger: true }, CollisionReporter: {} }
            """).Instantiate();
        var pickup = new SceneObject().Add<Pickup>();
        // The pickup has no collider of its own and hears of the ball only through the sensor. The
        // target has to be set before time runs, as the ball falls into the sensor within the
        // second that follows.
        things.Child<CollisionReporter>("sensor").SetTarget(pickup);

        host.RunSeconds(1);

        Assert.Equal([things.Child<Collider2D>("ball")], pickup.Entered);
        Assert.Equal(0, Vector2.Distance(new(1, 2), things.Child<Body2D>("ball").CenterOfMass), 0.001);
    }

    /// <summary>
    /// Unflipped, the arc covers the right side, and flipping moves it to the left. Straight down
    /// is outside, and the default reach ends somewhere between 10 and 31.
    /// </summary>
    [Theory]
    [InlineData(0, -10, false, false)]
    [InlineData(10, 0, false, true)]
    [InlineData(-10, 0, false, false)]
    [InlineData(-10, 0, true, true)]
    [InlineData(31, 0, false, false)]
    public void AnArcCoversOneSide(float x, float y, bool flip, bool isInside)
    {
        using var host = new HeadlessHost();

        Assert.Equal(isInside, new OverlapArcArea().IsPointInArea(new SceneObject().Transform, new(x, y), flip));
    }

    /// <summary>
    /// A way kept past the cut until its closer turns stays while that turns only a little, though across the half turn
    /// its rotation jumps the other way round; it goes once it has turned far enough either way, or once it is gone.
    /// </summary>
    [Fact]
    public void AWayKeptByACloserGoesOnceItHasTurnedFarEnoughOrIsGone() => Sandbox.Run(() => Yard.Run(yard =>
    {
        (float From, float? To, bool Stays)[] cases = [(175, -178, true), (175, -170, false), (-5, 8, false), (0, null, false)];
        // Turns are measured the short way round against a closerTurn of 12. From 175 to -178 is 7
        // degrees, though the plain difference is 353, so the way stays; 175 to -170 is 15 and -5
        // to 8 is 13, so it goes. A null stands for discarding the gate.
        Assert.All(cases, each =>
        {
            var (from, to, stays) = each;
            yard.Enter();
            var things = yard.Add("""
                weight: { use: props/weight, at: [30, 31.3] }
                rope: { use: ropes/simple, from: [30, 70], to: weight }
                gate: { use: ropes/tack, at: [0, 0] }
                way: { use: scenery/course, rope: rope, points: [[0, 0], [20, 0]], Course: { closer: gate, closerTurn: 12 } }
                """);
            var (gate, way) = (things.Transform.FindChild("gate")!, things.Child<Course>("way"));
            // The turn counts from this rotation, not from the authored one: measured from 0, a
            // gate at -178 would be far past the limit and the first case would fail.
            gate.Rotation = from;
            yard.Game.Wait(0.3f);
            Assert.NotEmpty(way.Shown);

            // The swipe runs level at 55, between the rope's anchor at 70 and the weight near 31,
            // so it crosses the rope at x 30.
            yard.Game.Swipe(new(-10, 55), new(55, 55), frames: 2);
            yard.Game.Host.RunFrames(3);
            Assert.True(things.Child<BaseRope>("rope").IsCutted);
            Assert.NotEmpty(way.Shown);

            if (to is { } turned)
                gate.Rotation = turned;
            else
                gate.SceneObject.Discard();

            yard.Game.Host.RunFrames(2);
            Assert.Equal(stays, way.Shown.Count > 0);
        });
    }));

    /// <summary>
    /// A way across two beams is barred on the first lit one it meets, with the dots past it faint, and follows each beam as
    /// it turns on and off.
    /// </summary>
    [Fact]
    public void AWayIsBarredOnTheFirstLitBeamItCrossesAsTheBeamsTurn() => Sandbox.Run(() => Yard.Run(yard =>
    {
        yard.Enter();
        var things = yard.Add("""
            weight: { use: props/weight, at: [30, 31.3] }
            rope: { use: ropes/simple, from: [30, 70], to: weight }
            near: { use: traps/laser, at: [-10, 22], rotation: -90, length: 20 }
            far: { use: traps/laser, at: [-10, 2], rotation: -90, length: 20 }
            way: { use: scenery/course, rope: rope, points: [[0, 40], [0, -20]], beams: [near, far] }
            """);
        var (near, far, way) = (things.Child<LaserObstacle>("near"), things.Child<LaserObstacle>("far"), things.Child<Course>("way"));
        (bool Near, bool Far, float? BarredAt)[] cases = [(true, true, 22), (false, true, 2), (false, false, null), (true, false, 22)];
        yard.Game.Wait(0.2f);
        // The cases share one scene, so each row switches the beams over from the state the row
        // before left. The last lights the near beam again after both were dark.
        Assert.All(cases, each =>
        {
            near.Activate(each.Near);
            far.Activate(each.Far);
            yard.Game.Host.RunFrames(2);
            // Points are authored relative to the way, hence its own height is added. A null
            // BarredAt makes the sum null: no bar is expected then, and the comparison with null
            // further down is false, so every dot must have full alpha.
            var barredAt = way.Transform.Position.Y + each.BarredAt;
            Assert.Equal(barredAt is null, way.Bar is null);
            if (way.Bar is { } bar)
                Assert.InRange(bar.Transform.Position.Y, barredAt!.Value - 3, barredAt.Value + 3);

            // The way runs downwards, from 40 to -20, so the dots past the bar are the lower ones.
            Assert.All(way.Shown, dot => Assert.Equal(dot.Transform.Position.Y < barredAt ? 0.6f : 1, dot.Color.A));
        });
    }));

    /// <summary>
    /// Its type argument is the class named in the cast error when Initialize is handed a string.
    /// </summary>
    private sealed class Probe : ObjectBehaviour<BaseLevelObject>;

    private sealed class Pickup : BaseCollectableObject
    {
        public List<Collider2D> Entered { get; } = [];

        public override void ProcessTriggerEnter2D(CollisionReporter reporter, Collider2D collider) => Entered.Add(collider);
    }

    private sealed class Ticker : BaseLevelObject, IUpdatable
    {
        public int Ticks { get; private set; }

        public void CustomUpdate(float deltaTime) => Ticks++;
    }
}
