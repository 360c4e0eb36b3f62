/*
 * Exercises the buttons that offer a rewarded video, with a faked advertising manager deciding
 * what is available. The first test follows one button over time, from no manager at all, through
 * a countdown without a video, to a video that arrives. The second gives a placement's settings to
 * two kinds of button and compares the visible choices and the events their taps raise. Parts and
 * Objects are the template pieces both tests share, and the object names in them must agree.
 */
using Modules.MetaKit.RVButtons;

namespace Modules.MetaKit.Tests;

public sealed class VideoButtonTests
{
    private const string Parts =
        "rewardButton: watch, videoImageComponent: icon, advertisingLoaderComponent: loader, counter: counter";

    private static readonly string Objects = $$"""
        objects:
          icon: {}
          loader: {}
          counter: { Label: {} }
          {{KitRig.Buttons("watch", "skip", "free", "leave")}}
        """;

    /// <summary>
    /// The first tap comes before a manager is registered and must report nothing.
    /// </summary>
    [Fact]
    public void WithNoVideoItCountsDownAndShowsTheFirstThatComes() => Sandbox.Run(() =>
    {
        using var rig = new KitRig();
        var button = rig.Build<RewardedVideoAdvertisingButton>($"RewardedVideoAdvertisingButton: {{ {Parts} }}\n{Objects}");
        List<AdActionResultType> results = [];
        button.OnRewardedVideoButtonShow += results.Add;
        button.Initialize("chest");
        rig.Tap("watch");
        Assert.Empty(results);

        // The fake captures this variable, so setting it later changes the answers without
        // registering anew.
        var isAvailable = false;
        KitRig.Fake<IAdvertisingManager>((_, arguments) =>
        {
            // Fails on a call for another module or placement. The last argument need not be a
            // callback, in which case only the return value answers.
            Assert.Equal([AdModule.RewardedVideo, "chest"], arguments[..2]);
            var answer = arguments.Last() as Action<AdActionResultType>;
            answer?.Invoke(isAvailable ? AdActionResultType.Success : AdActionResultType.NotAvailable);
            return isAvailable;
        });
        var label = rig.Object("counter").Get<Label>();
        rig.Tap("watch");
        Assert.Equal(("loader counter", "9"), (Look(), label.Text));
        // After 3.5 seconds three whole seconds have gone from 9, leaving 6. The tap here must not
        // start the count again. Seven seconds later the counter has gone but the loader stays.
        rig.Host.RunSeconds(3.5f);
        rig.Tap("watch");
        Assert.Equal("6", label.Text);
        rig.Host.RunSeconds(7);
        Assert.Equal("loader", Look());

        isAvailable = true;
        // No tap is made here: once a video is available the button shows it by itself and reports
        // Success.
        rig.Host.RunSeconds(1);
        Assert.Equal("icon counter", Look());
        Assert.Equal([AdActionResultType.NotAvailable, AdActionResultType.NotAvailable, AdActionResultType.Success], results);

        string Look() => rig.Active("icon", "loader", "counter");
    });

    /// <summary>
    /// Rewarded offers the video and a skip, FreeReward only the free button, and None just a way
    /// out, which is "leave" on the composite button and "skip" on the other. A free reward reports
    /// Success although the fake answers Skip, since no video result is involved.
    /// </summary>
    [Theory]
    [InlineData(false, RewardedVideoShowingAdsState.Rewarded, "watch skip", "Rewarded Skip 3, skipped")]
    [InlineData(false, RewardedVideoShowingAdsState.FreeReward, "free", "FreeReward Success 3")]
    [InlineData(false, RewardedVideoShowingAdsState.None, "skip", "skipped")]
    [InlineData(true, RewardedVideoShowingAdsState.Rewarded, "watch skip", "Rewarded Skip 3, skipped")]
    [InlineData(true, RewardedVideoShowingAdsState.FreeReward, "free", "FreeReward Success 3")]
    [InlineData(true, RewardedVideoShowingAdsState.None, "leave", "skipped")]
    public void ThePlacementDecidesTheChoices(
        bool isComposite, RewardedVideoShowingAdsState offer, string shown, string heard) =>
        Sandbox.Run(() =>
        {
            using var rig = new KitRig();
            KitRig.Fake<IAdvertisingManager>((_, arguments) =>
            {
                (arguments.Last() as Action<AdActionResultType>)?.Invoke(AdActionResultType.Skip);
                return new RewardedVideoPlacementSettings { showAdsState = offer, reward = 3 };
            });
            // The brace opened here is closed in the template below.
            var kind = isComposite
                ? "CompositeRewardVideoButton: { compositeSkipButton: leave, compositeSkipButtonComponent: leave,"
                : "RewardVideoButtonWithChoices: {";
            var button = rig.Build<RewardVideoButtonWithChoices>($$"""
                {{kind}} {{Parts}}, skipButton: skip, freeRewardButton: free,
                  rewardButtonComponent: watch, secondaryButtonComponent: skip, freeRewardButtonComponent: free }
                {{Objects}}
                """);
            List<string> events = [];
            button.OnRewardedVideoButtonShow += (state, result, amount) => events.Add($"{state} {result} {amount}");
            button.OnSkipButtonClick += () => events.Add("skipped");
            // The plain button has no field for "leave", which would otherwise stay active and
            // spoil the comparison. Done before Initialize, so that the composite button has the
            // last word on it.
            rig.Object("leave").SetActive(isComposite);
            button.Initialize("chest");

            Assert.Equal(shown, rig.Active("watch", "skip", "free", "leave"));
            // The visible names double as the taps, in the order listed.
            rig.Tap(shown.Split(' '));
            Assert.Equal(heard, string.Join(", ", events));
        });
}
