namespace Quillvane.Game.Tests.Progression;

public sealed class MultiplierStripTests
{
    // The first card starts 300 from the pointer, and a card passes it in a quarter of a second.
    private const string Strip = """
        Canvas: {}
        objects:
          strip:
            rect: 600 100
            ResultRewardScaler:
              elementsContainer: self
              widthContainer: self
              onSelectedParticleRoot: self
              cardTemplate:
                rect: center 0 0 100 100 pivot left
                Image: {}
                RewardScalerHolder:
                  image: self
                  visualByType:
                    First: art/ui/kit#card
                    Second: art/ui/kit#card
                    Third: art/ui/kit#card
                    Bonus: art/ui/kit#card
              settings:
                speed: 400
                firstZoneRewardModificator: 1.5
                secondZoneRewardModificator: 3
                queueOfZones: [First, Second, Third, Bonus]
                chests: [{ skinType: Chef }]
                repeatedChests: [{ currencyValueByType: { Hard: 1 } }, { currencyValueByType: { Hard: 2 } }]
        """;

    [Fact]
    public void TheCardUnderThePointerDecidesTheExtraReward() => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        var strip = StartStrip(game);

        Assert.Equal("Currency Reward (Soft=22)", StopAfter(0)?.ToString());

        // With no card under the pointer the effect is at the centre, and a second stop replaces it.
        StopAfter(0);
        var effect = Assert.Single(strip.FindAllInChildren<ParticleSystemWrapper>());
        Assert.Equal(strip.Transform.Position, effect.Transform.Position);

        Assert.Equal("Currency Reward (Soft=90)", StopAfter(0.75f + 1.5f * 0.25f)?.ToString());
        Assert.IsType<ChestReward>(StopAfter(14 * 0.25f));

        var chests = Enumerable.Range(0, 4).Select(_ =>
        {
            var content = Assert.Single(strip.GetChest().Rewards);
            strip.MarkChestAsCollected();
            return content is CurrencyReward gems ? gems.Amount : 0;
        });
        Assert.Equal([0, 1, 2, 1], chests.ToList());

        Reward? StopAfter(float seconds)
        {
            strip.EnableAnimation();
            game.Wait(seconds);
            var reward = strip.PrepareReward(baseCurrency: 45);
            game.Wait(0.1f);
            return reward;
        }
    });

    /// <summary>
    /// Stopped with the pointer on the line between two cards, or just inside either edge of one, the strip stays where it
    /// stopped, and lights the card it chose, the nearer one, which is the one it pays.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1.005f)]
    [InlineData(1.24f)]
    public void AStripStoppedOnTheLineBetweenCardsStaysAndLightsTheChosenOne(float seconds) => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        var strip = StartStrip(game);
        game.Wait(seconds);
        var chosen = strip.SelectedHolder;
        Assert.NotNull(chosen);
        var stoppedAt = chosen.Rect.AnchoredPosition.X;
        var reward = strip.PrepareReward(baseCurrency: 45);
        game.Wait(0.3f);

        Assert.Same(chosen, strip.SelectedHolder);
        Assert.Equal(stoppedAt, chosen.Rect.AnchoredPosition.X);
        var effect = Assert.Single(strip.FindAllInChildren<ParticleSystemWrapper>());
        Assert.Equal(chosen.Rect.Transform.ToWorldPoint(chosen.Rect.Rect.Center).X, effect.Transform.Position.X, 0.5f);
        Assert.Equal(reward?.ToString(), strip.PrepareReward(baseCurrency: 45)?.ToString());
    });

    /// <summary>
    /// Cards that leave the strip together, as when it narrows under them, come back on the right in the order they left,
    /// so the strip still runs through the queue in its order.
    /// </summary>
    [Fact]
    public void CardsThatLeaveTogetherComeBackInTheQueuesOrder() => Sandbox.Run(() =>
    {
        using var game = new GameDriver();
        var strip = StartStrip(game);

        // By now the last card made and the first, dealt again after it, lie side by side at the strip's left end: narrowed,
        // the strip leaves both outside at once.
        game.Wait(5.2f);
        strip.Get<RectTransform>()!.Size = new Vector2(200, 100);
        game.Wait(0.1f);

        var types = strip.FindAllInChildren<RewardScalerHolder>()
            .OrderBy(card => card.Rect.AnchoredPosition.X).Select(card => card.Type).ToList();
        TypeOfZone[] queue = [TypeOfZone.First, TypeOfZone.Second, TypeOfZone.Third, TypeOfZone.Bonus];
        var start = Array.IndexOf(queue, types[0]);
        Assert.Equal(types.Select((_, i) => queue[(start + i) % queue.Length]), types);
    });

    private static ResultRewardScaler StartStrip(GameDriver game)
    {
        game.WaitUntil(() => CachedServices.ProposalService is not null);
        var strip = Assert.IsType<ResultRewardScaler>(Template.Parse(Strip).Instantiate().FindInChildren<ResultRewardScaler>());
        strip.Initialize();
        return strip;
    }
}
