/*
 * Plays enemies built from their templates through whole encounters: death by crate or bomb, a
 * gunner's aim and shot, and a creature's patrol, chase and blow. Each test sets up a stage,
 * starts events with a cut, a wait or a change of position, and then reads state, animation or
 * results. The steps depend on their order, since a wait carries the simulation on and the next
 * step builds on where it stopped. AssertPatrols is the shared check that an enemy is walking to
 * and fro.
 */
namespace Quillvane.Game.Tests;

/// <summary>Gunners, brutes and creatures, as their templates make them.</summary>
public sealed class EnemyTests
{
    [Theory]
    [InlineData("gunner", 1)]
    [InlineData("brute", 1)]
    [InlineData("ape", 1)]
    [InlineData("cthulhu", 1)]
    [InlineData("minotaur", 0)]
    public void ACutCrateKillsTheEnemyUnderItOnce(string kind, int expectedDeaths) => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With(
            $"foe: {{ use: characters/enemies/{kind}, at: [20, -65] }}",
            "crate: { use: props/crate, at: [20, 10] }",
            "drop: { use: ropes/simple, from: [20, 80], to: crate }");
        // Deaths are counted through the event, because a flag could not show that one crate had
        // killed the enemy twice.
        var (foe, deaths) = (stage.Enemy(), 0);
        foe.OnCharacterDead += _ => deaths++;
        // The cut is made at the x where the crate's rope hangs, straight above the enemy.
        stage.Cut(20);
        stage.Game.Wait(3);
        Assert.Equal(expectedDeaths, deaths);
        Assert.Equal(deaths == 1, foe.SkeletonContainer.Ragdoll.IsActive);
    });

    [Fact]
    public void ABombTearsTheLimbsOffACreature() => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With(
            "foe: { use: characters/enemies/minotaur, at: [20, -65] }",
            "bomb: { use: props/bomb, at: [36, 10] }");
        stage.Game.Wait(2);
        var limbs = stage.Enemy().CharacterLimbsManager.Limbs;
        Assert.Equal(6, limbs.Count(limb => limb.IsChoppedOff));
    });

    [Theory]
    [InlineData("Left", 40, -30)]
    [InlineData("Right", -40, 30)]
    public void AGunnerDrawsAimsAtTheHangingHeroAndHits(string faces, int x, int heroX) => Sandbox.Run(() =>
    {
        // The whole stage is written out because the hero's place changes with the case. Both
        // cases are mirror images with 70 units between the two, within the range of 90, and the
        // gunner starts with his weapon not drawn.
        using var stage = new HeroStage(
            HeroStage.Floor,
            HeroStage.Exit,
            $"hero: {{ use: characters/hero, at: [{heroX}, 0], route: [exit] }}",
            $"hold: {{ use: ropes/simple, from: [{heroX}, 80], to: hero }}",
            "ledge: { use: scenery/ground, left: -120, right: 120, top: -30 }",
            $"foe: {{ use: characters/enemies/gunner, at: [{x}, -30], faces: {faces}, range: 90, drawn: false }}");
        var foe = stage.Enemy();
        var (inventory, states) = (foe.RequireBehaviour<CharacterWeaponsInventory>(), new List<WeaponEquipState>());
        inventory.EquipStateChanged += states.Add;
        var recoil = foe.RequireBehaviour<CharacterWeaponIkFeedbackBehaviour>();
        var gun = Assert.IsType<ShotgunCharacterWeapon>(Assert.Single(inventory.Weapons));
        var (sight, dot) = (foe.SceneObject.Child<LineRenderer>("sight").SceneObject, foe.SceneObject.Child<Transform>("dot"));
        int shots = 0;
        gun.OnShoot += (_, _) => shots++;

        // No shot goes before his sight has shown for a while, and at the shot it ends on the hero.
        var (shownFrames, endToHero) = (0, float.NaN);
        gun.OnShoot += (_, _) => endToHero = Vector2.Distance(dot.Position, stage.Hero.Center);
        Assert.False(sight.IsActive);
        stage.Game.WaitUntil(() =>
        {
            // Counts frames without a break: whenever the sight is hidden the count returns to
            // zero, so a flicker does not add up to a warning.
            shownFrames = sight.IsActive ? shownFrames + 1 : 0;
            return shots == 1;
        }, seconds: 3);
        Assert.InRange(shownFrames * Time.FrameLength, 0.3f, 3);
        Assert.InRange(endToHero, 0, 12);
        float before = gun.Transform.Position.X;
        stage.Game.WaitUntil(() => recoil.HandsState == CharacterWeaponIkFeedbackBehaviour.State.Release, seconds: 1);
        // The gun must move away from the hero. That is to the right for a gunner at 40 and to the
        // left at -40, and the sign of x makes both positive.
        Assert.InRange((gun.Transform.Position.X - before) * Math.Sign(x), 0.5f, 2);
        stage.PlayOut();

        Assert.True(stage.Hero.IsDead);
        Assert.Equal(1, shots);
        // He draws once and does not put the gun away, even after the hero is dead.
        Assert.Equal([WeaponEquipState.WeaponEquiping, WeaponEquipState.WeaponReady], states);
        Assert.False(sight.IsActive);
    });

    [Fact]
    public void AGunnerHoldsHisFireBehindAWallAndAimsAnewAfterALanding() => Sandbox.Run(() =>
    {
        // The wall stands between the hero at -30 and the gunner at 60. The range of 130 covers
        // the 90 units across, so it is the wall and not the distance that holds his fire.
        using var stage = EnemyStage.With(
            "wall: { use: scenery/ground, left: 10, right: 16, top: 60 }",
            "foe: { use: characters/enemies/gunner, at: [60, -65], range: 130 }");
        var foe = stage.Enemy();
        var gun = Assert.IsType<ShotgunCharacterWeapon>(foe.WeaponsInventory?.ActiveWeapon);
        var errors = new List<float>();
        // Each shot adds the angle between its direction and the straight line from the gun to the
        // hero, so the list gives both the number of shots and their accuracy.
        gun.OnShoot += (direction, _) => errors.Add(Maths.Angle(direction, stage.Hero.Center - gun.Transform.Position));
        stage.Game.Wait(2);
        Assert.Equal("Shoot", foe.State());
        Assert.Empty(errors);
        float fromUpright = Maths.Angle(Vector2.UnitY, stage.Hero.Center - gun.Transform.Position);
        // While he waits, his aim must already follow the hero; the angle is measured from
        // straight up.
        Assert.Equal(fromUpright, foe.RequireBehaviour<RangeAttackEnemyAbilityBehaviour>().GetAimingAngle(), tolerance: 3);

        // The jump disturbs his aim before the wall is gone, so the one shot that follows shows
        // that he aimed again after landing.
        foe.JumpSpring(new Vector2(0, 60));
        stage.Game.Wait(2);
        stage.Level.Transform.FindChild("wall")?.SceneObject.DiscardNow();
        stage.PlayOut();
        Assert.InRange(Assert.Single(errors), 0, 3);
    });

    [Fact]
    public void AnInventoryLeavesOutWhatIsNoGunAndKeepsItsStatesStraight() => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With("""
            foe:
              use: characters/enemies/gunner
              at: [60, -65]
              objects:
                body:
                  EnemySimpleLevel:
                    commonBehaviours:
                      CharacterWeaponsInventory:
                        weaponsInfoOverrides: [{ isDefault: true }, !ProjectileWeaponInfo { projectileWeaponType: BumGun }]
            """);
        var inventory = stage.Enemy().RequireBehaviour<CharacterWeaponsInventory>();
        var gun = Assert.Single(inventory.Weapons);
        // The entry marked as default names no weapon type, so the one gun that remains is not the
        // default.
        Assert.Null(inventory.DefaultWeapon);
        // He has to finish drawing before the listener is added, or those states would be recorded
        // too.
        stage.Game.Wait(1);
        var states = new List<WeaponEquipState>();
        inventory.EquipStateChanged += states.Add;

        inventory.DebugUnequipWeapon();
        inventory.DebugEquipWeapon();
        // The gun is already being equipped, so asking for it again must not raise a second state.
        inventory.EquipWeapon(gun);
        Assert.True(gun.SceneObject.IsActiveSelf);
        // No time has passed since the equip began. Putting the gun away now breaks it off, which
        // is why the ready state is missing from the list.
        inventory.EquipWeapon(null);
        stage.Game.Wait(1);

        Assert.Equal([WeaponEquipState.WeaponEquiping, WeaponEquipState.WeaponUnEquiping, WeaponEquipState.None], states);
        Assert.False(gun.SceneObject.IsActiveSelf);
    });

    [Fact]
    public void ACreaturePatrolsPrefersAHumanEnemyToTheHeroAndPatrolsAgain() => Sandbox.Run(() =>
    {
        // The guard waits on a yard of his own at 200, away from the patrol, until the test brings
        // him in.
        using var stage = EnemyStage.With(
            "foe: { use: characters/enemies/ape, at: [0, -65], patrol: [[-10, -65], [10, -65]] }",
            "guard: { use: characters/enemies/gunner, at: [200, -65], faces: Right }",
            "yard: { use: scenery/ground, left: 95, right: 220 }");
        var (ape, guard) = (stage.Enemy(), stage.Enemy("guard"));
        AssertPatrols(stage, ape);

        stage.Cut();
        stage.Game.WaitUntil(() => ape.State() == "Chase");
        // The ape is chasing the hero by now; the guard's arrival must draw it off, so the guard
        // dies and the hero lives.
        guard.SetPosition(new Vector2(50, -65), grounded: false);
        stage.Game.WaitUntil(() => guard.IsDead, seconds: 3);
        Assert.False(stage.Hero.IsDead);
        // A missing inventory gives null, which fails this check as well: the dead guard keeps his
        // inventory, but it is empty.
        Assert.False(guard.WeaponsInventory?.Weapons.Any());

        stage.Hero.StopMovement();
        // The hero is stopped and then set far away, so the ape loses its last target and has to
        // find its way back to the patrol round 0.
        stage.Hero.SetPosition(new Vector2(200, -65), grounded: false);
        stage.Game.WaitUntil(() => ape.State() == "Patrol" && Math.Abs(ape.Position.X) < 5, seconds: 6);
        AssertPatrols(stage, ape);
        Assert.Equal(17, ape.MoveSpeed);
    });

    [Fact]
    public void AChaserKeepsItsStrideOnASlopeAndWaitsAtAWall() => Sandbox.Run(() =>
    {
        // The ramp climbs 12 units over 40, from its foot at 36 up to the ledge that ends at the
        // wall. The hero hangs at -30, beyond that wall, so the chase has to stop there.
        using var stage = EnemyStage.With(
            "ramp: { use: scenery/slope, from: [-4, -53], to: [36, -65] }",
            "top: { use: scenery/ground, left: -20, right: -4, top: -53 }",
            "wall: { use: scenery/ground, left: -24, right: -18, top: -20 }",
            "foe: { use: characters/enemies/brute, at: [42, -65], height: 100 }");
        var foe = stage.Enemy();
        stage.Game.WaitUntil(() => foe.Position.X < 25, seconds: 4);
        var stride = foe.BodyTrack();
        stage.Game.Wait(0.3f);
        Assert.Equal("brute-uphill", stride?.Animation.Name);
        // Comparing the track entry itself and not its name shows that the animation ran on
        // without being started afresh.
        Assert.Same(stride, foe.BodyTrack());

        stage.Game.Wait(2);
        Assert.Equal(("Wait", "brute-idle"), (foe.State(), foe.BodyTrack()?.Animation.Name));
    });

    [Fact]
    public void ABlowHoldsItsVictimUntilItLandsAndLetsASurvivorGo() => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With("foe: { use: characters/enemies/brute, at: [15, -65], left: 10, right: 20 }");
        var (hero, foe) = (stage.Hero, stage.Enemy());
        // An immortal hero survives the blow, which makes it possible to see that he is released
        // afterwards.
        hero.IsImmortal = true;
        stage.Cut();
        stage.Game.WaitUntil(() => foe.MeleeAttackAbility?.IsInProgress == true);
        float held = hero.Position.X;
        stage.Game.Wait(0.3f);
        // He would be walking on by himself, so staying within one unit shows that the blow is
        // holding him.
        Assert.Equal(held, hero.Position.X, tolerance: 1);

        stage.Game.Wait(0.35f);
        // By now 0.65 seconds have passed since the blow began, and he must be past it and well on
        // his way.
        Assert.True(hero.Position.X > held + 5);
        stage.PlayOut();
        Assert.Equal(["win"], stage.Results);
        Assert.Equal("brute-idle", foe.BodyTrack()?.Animation.Name);
    });

    [Fact]
    public void AVictimThatLeavesTheReachOrOutlivesItsAttackerIsNotHit() => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With("foe: { use: characters/enemies/brute, at: [15, -65] }");
        var (hero, foe) = (stage.Hero, stage.Enemy());
        stage.Cut();
        stage.Game.WaitUntil(() => foe.MeleeAttackAbility?.IsInProgress == true);
        // Leaves the reach after the blow has begun; the brute must go back to chasing without
        // having hit him.
        hero.SetPosition(new Vector2(-85, -65), grounded: false);
        stage.Game.WaitUntil(() => foe.State() == "Chase");
        stage.Game.WaitUntil(() => foe.MeleeAttackAbility?.IsInProgress == true);

        // The second blow is cut off by the attacker's death, and the hero still reaches the exit.
        foe.ReceiveDamage(new ExplosionDamageInfo());
        stage.PlayOut();
        Assert.Equal(["win"], stage.Results);
    });

    [Fact]
    public void ABruteTurnsToStrikeAHeroWhoDropsInBehindHim() => Sandbox.Run(() =>
    {
        // The hero comes down at -30, eight units to the right of a brute who looks left.
        using var stage = EnemyStage.With("foe: { use: characters/enemies/brute, at: [-38, -65], faces: Left }");
        stage.Cut();
        stage.PlayOut();
        Assert.True(stage.Hero.IsDead);
        Assert.Equal(CharacterLookSide.Right, stage.Enemy().LookSide);
    });

    [Fact]
    public void AnActionCanHaltItsOwnersPathAndSendItOnAgain() => Sandbox.Run(() =>
    {
        using var stage = EnemyStage.With("foe: { use: characters/enemies/ape, at: [0, -65], patrol: [[-10, -65], [10, -65]] }");
        var ape = stage.Enemy();
        var action = ape.SceneObject.Add<AiActionFatality>();
        action.Initialization();
        AssertPatrols(stage, ape);

        action.StopLevelMovement();
        // Gives him a moment to come to rest before his position is noted.
        stage.Game.Wait(0.2f);
        float halted = ape.Position.X;
        stage.Game.Wait(0.5f);
        Assert.Equal(halted, ape.Position.X, tolerance: 0.1f);

        action.ResumeLevelMovement();
        AssertPatrols(stage, ape);
    });

    /// <summary>
    /// Waits for two changes of side, so the enemy has turned at both ends and not just once. The
    /// side is read anew for each turn, and the state is checked after each, because a chase could
    /// turn him as well.
    /// </summary>
    private static void AssertPatrols(HeroStage stage, EnemySimpleLevel enemy)
    {
        for (int turn = 0; turn < 2; turn++)
        {
            var side = enemy.LookSide;
            stage.Game.WaitUntil(() => enemy.LookSide != side, seconds: 3);
            Assert.Equal("Patrol", enemy.State());
        }
    }
}
