/*
 * Checks how rewards are drawn from named lists, how a drawn id turns into a reward with visuals,
 * and how currency amounts are stored. Pool supplies the same small prize pool to the reward
 * tests, and its contents explain the expected ids. A draw reserves a reward for a meta, and
 * MarkAsReceived takes it out of circulation. Several tests write to SavedData directly to start
 * from a chosen state.
 */
using Modules.MetaKit.Currencies;
using Modules.MetaKit.Rewards;

namespace Modules.MetaKit.Tests;

public sealed class RewardTests
{
    private const string References =
        "shouldUseReferences: true, referencedIcon: art/ui/icons#coin, referencedPreviewObject: thing";

    private static readonly string[] Both = ["a", "b"];

    /// <summary>
    /// List a offers a1 to a3 and b offers b1 and b2, drawn in turn. The second launch asks for
    /// nine but gets two, because the pool then returns null. It goes on with b2, so both the
    /// received ids and the place in the rotation outlive the restart; the folder must therefore
    /// outlast both launches.
    /// </summary>
    [Fact]
    public void ThePoolRotatesOverItsListsWithoutRepeatsAcrossARestart()
    {
        using var data = new TempFolder();
        var folder = data.Path;
        Assert.Equal("a1 b1 a2", Launch(3));
        Assert.Equal("b2 a3", Launch(9));

        string Launch(int draws) => Sandbox.Run(() =>
        {
            using var rig = new KitRig(folder);
            var pool = Pool();
            List<string> drawn = [];
            while (drawn.Count < draws && pool.GetNextReward("chest", Both) is { } reward)
            {
                // Until it is marked as received, asking again for the same meta gives the same
                // instance.
                Assert.Same(reward, pool.GetNextReward("chest", Both));
                pool.MarkAsReceived(reward.Id);
                drawn.Add(reward.Id);
            }

            var saved = Preferences.GetString("prize_pool.saved_data");
            Assert.StartsWith("""{"reserved":{},"selected":{},"received":["a1",""", saved);
            return string.Join(' ', drawn);
        });
    }

    /// <summary>
    /// HasRewardFor only looks and reserves nothing. With two drawable rewards in b, the third
    /// skipping draw has to return to b1, which m1 then holds. So m2 gets b2, and m3, finding both
    /// reserved, takes b1 away from m1.
    /// </summary>
    [Fact]
    public void SkippedAndReservedRewardsComeBackOnlyWhenNothingElseIsLeft() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var pool = Pool();
        Assert.True(pool.HasRewardFor("m1", "b"));
        Assert.Empty(pool.SavedData.reserved);
        Assert.Equal(
            ["b1", "b2", "b1"], Enumerable.Range(0, 3).Select(_ => pool.GetNextReward("m1", "b", skipReserved: true)?.Id));

        Assert.Equal(("b2", "b1"), (pool.GetNextReward("m2", "b")?.Id, pool.GetNextReward("m3", "b")?.Id));
        Assert.Null(pool.SavedData.GetReservedReward("m1"));
        Assert.Equal(
            "List c not found in prizes pool.", Assert.Throws<KeyNotFoundException>(() => pool.HasRewardFor("m", "c")).Message);
    });

    /// <summary>
    /// A search that wrapped forwards past the two empty lists would reach a first and give a1.
    /// Getting b1 shows that b, the nearest list before them, is tried ahead of a.
    /// </summary>
    [Fact]
    public void ListsBeforeTheStartAreTriedBackwards() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var pool = Pool();
        pool.SavedData.loops["m"] = 1;
        Assert.Equal("b1", pool.GetNextReward("m", ["a", "b", "empty", "empty"])?.Id);
    });

    /// <summary>
    /// Both has indexes 0 and 1, so -1 and 7 lie outside it on either side: -1 leads to the first
    /// list and 7 to the last. The reward reserved beforehand is still handed to m1, and no
    /// reservation remains afterwards.
    /// </summary>
    [Theory]
    [InlineData(-1, "a1 a2")]
    [InlineData(7, "b1 b2")]
    public void SeveralMetasDrawFromOneListWhateverIndexWasRecorded(int index, string expected) => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var pool = Pool();
        pool.ReserveReward("m1", expected[..2]);
        pool.SavedData.loops["m1"] = index;
        Assert.Null(pool.GetNextReward("m1", []));
        Assert.Equal(expected, string.Join(' ', pool.GetNextRewards(Both, true, "m1", "m2")!.Select(reward => reward?.Id)));
        Assert.Empty(pool.SavedData.reserved);
    });

    /// <summary>
    /// Only visuals given by reference, without isAsyncVersion set to false, leave the task
    /// unfinished when it is returned.
    /// </summary>
    [Theory]
    [InlineData("icon: art/ui/icons#coin, previewObject: thing", true)]
    [InlineData(References, false)]
    [InlineData(References + ", isAsyncVersion: false", true)]
    public void ADrawnIdBecomesARewardWithItsVisuals(string visuals, bool isAtOnce) => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        using var scope = rig.Host.Runtime.EnterMainThread();
        rig.Host.WriteContent("thing.yaml", "at: [1, 2]");
        KitRig.Register<IRewardsPool>(Pool());
        KitRig.Register<IContentDatabase>(
            Content.Parse<DefaultContentDatabase>($"items: [{{ id: a1, displayName: Hat, {visuals} }}]"));

        var building = Reward.CreateFromPool("m", Both, skipReserved: false, shouldReserve: true)!;
        Assert.Equal(isAtOnce, building.IsCompleted);
        rig.Host.RunUntil(() => building.IsCompleted);

        var reward = building.Result;
        Assert.Equal((RewardType.Content, "Hat", "thing"), (reward.Type, reward.DisplayName, reward.PreviewObject?.Path));
        Assert.Equal(("art/ui/icons#coin", reward.Icon, null), (reward.Icon?.Name, reward.FlatIcon, reward.InactiveIcon));
        // The item has been built once by now, so this completes at once even in the asynchronous
        // case. The id b1 is in the pool but not in the database, and the call itself throws.
        Assert.True(Reward.CreateFromId("a1").IsCompleted);
        var unknown = Assert.Throws<KeyNotFoundException>(() => { _ = Reward.CreateFromId("b1"); });
        Assert.Equal("There is no ContentItem with id `b1` in Content Database", unknown.Message);
    });

    /// <summary>
    /// Listeners get the requested amount, not the stored one: 5 - 8 is reported as -3 while the
    /// value stops at 0. A second Currency object with the same id reads the same 5.
    /// </summary>
    [Fact]
    public void ACurrencyIsStoredByItsIdAndNeverBelowZero() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var manager = Content.Parse<CurrencyManager>("currencies: [{ id: gems }]");
        var gems = manager["gems"]!;
        List<(int, int)> changes = [];
        gems.OnChange += (previous, requested) => changes.Add((previous, requested));
        gems += 5;
        Assert.Equal((5, 5), (Preferences.GetInt("app.currency.gems"), (int)new Currency { Id = "gems" }));
        gems -= 8;
        Assert.Equal([(0, 5), (5, -3)], changes);
        Assert.Equal(0, gems.Value);

        Assert.Equal("Currency with id gems already exists", Assert.Throws<ArgumentException>(() => manager.Add(gems)).Message);
        // The currency is filed under its own Id, "keys", and not under the index used here.
        manager["other"] = new Currency { Id = "keys" };
        manager.Remove("gems");
        Assert.Equal((false, false, true), (manager.Contains("gems"), manager.Contains("other"), manager.Contains("keys")));
    });

    /// <summary>
    /// "free" counts as already opened and "off" is inactive, so neither is drawn.
    /// </summary>
    private static RewardsPool Pool() => Content.Parse<RewardsPool>("""
        initiallyOpenedRewardsIds: [free]
        rewards:
          a: [{ id: free }, { id: a1 }, { id: a2 }, { id: a3 }]
          b: [{ id: b1 }, { id: off, isActive: false }, { id: b2 }]
          empty: []
        """);
}
