/*
 * Drives a page swiper, a video countdown, a fence progress row and a price view through a
 * headless host, checking what a player would see once they settle. The first three tests build
 * their widget from an inline template and step simulated time, because the swipe animation and
 * the countdown advance with frames. The last test sets the player's progress instead and checks
 * that widgets follow it. Hosts and games are disposed when their test ends.
 */
using Pemberlin.Ui;

namespace Quillvane.Game.Tests;

public sealed class SmallWidgetTests
{
    /// <summary>
    /// Distance and speed must both pass: 200 pixels left in 18 frames goes from page 1 to 2, while
    /// 40 frames, or 50 pixels, leaves page 1. Page 0 has no page before it, so a right swipe stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1, -200, 18, 2)]
    [InlineData(1, -200, 40, 1)]
    [InlineData(1, -50, 18, 1)]
    [InlineData(0, 200, 18, 0)]
    public void OnlyAQuickLongDragTurnsThePage(int page, float pixels, int frames, int expected)
    {
        using var host = new HeadlessHost();
        var swipe = ThreePages(page, host);
        host.Swipe(new Vector2(270, 570), new Vector2(270 + pixels, 570), frames);
        host.RunSeconds(0.6f);
        // Pages lie 400 apart, so page 2 rests at -800. Checking position with index shows that a
        // refused drag also slid back.
        Assert.Equal((expected, -400f * expected), (swipe.CurrentScreen, swipe.Content.AnchoredPosition.X));
    }

    [Fact]
    public void ADragOfASecondFingerLeavesThePageAlone()
    {
        using var host = new HeadlessHost();
        var swipe = ThreePages(1, host);
        host.InputQueue.Press(0, new Vector2(10, 10));
        host.InputQueue.Press(1, new Vector2(270, 570));
        host.RunFrames();
        // Ten moves of 20 pixels make a drag as long as the one that turns the page above, and
        // quicker, so the finger held since before it is what makes the difference.
        for (var x = 250; x >= 70; x -= 20)
        {
            host.InputQueue.Move(1, new Vector2(x, 570));
            host.RunFrames();
        }

        host.InputQueue.Lift(1, new Vector2(70, 570));
        host.RunSeconds(0.6f);
        Assert.Equal((1, -400f), (swipe.CurrentScreen, swipe.Content.AnchoredPosition.X));
    }

    private static UiDunmorrowSwipe ThreePages(int page, HeadlessHost host)
    {
        var swipe = Template.Parse("""
            Canvas: {}
            objects:
              view:
                rect: 400 400
                UiDunmorrowSwipe: { canvasTransform: view, content: pages, points: [a, b, c] }
                objects:
                  pages:
                    rect: left 0 0 1200 400 pivot left
                    objects: { a: { rect: left 0 0 9 9 }, b: { rect: left 400 0 9 9 }, c: { rect: left 800 0 9 9 } }
            """).Instantiate().FindInChildren<UiDunmorrowSwipe>();
        Assert.NotNull(swipe);
        swipe.GoToPoint(page);
        // The jump must finish before a drag begins, or the drag would start from a moving page.
        host.RunSeconds(1);
        return swipe;
    }

    [Fact]
    public void TheVideoIndicatorStartsOverEachTimeItIsEnabled()
    {
        using var host = new HeadlessHost();
        var indicator = Template.Parse(
            "{ Label: {}, VideoLoadingComponent: { loadingCircle: root, counterText: root } }").Instantiate();
        host.RunSeconds(3);
        indicator.SetActive(false);
        indicator.SetActive(true);
        Assert.Equal(("9", 0f), (indicator.Get<Label>().Text, indicator.Transform.LocalRotation));
        // The count loses one a second: 9 after enabling, 1 after eight seconds, empty just past
        // nine.
        host.RunSeconds(8);
        Assert.Equal("1", indicator.Get<Label>().Text);
        host.RunSeconds(1.1f);
        Assert.Equal("", indicator.Get<Label>().Text);
    }

    [Fact]
    public void TheFenceRowAndAPriceFollowThePlayersProgress() => Sandbox.Run(() =>
    {
        using var game = ShortGame.AtLevel(3);
        var row = Content.Load<Template<FenceProgress>>("ui/kit/fence-progress").Instantiate();
        row.Initialize();
        // A segment exposes its colour but not its state, so the state is looked up by colour;
        // First throws if a colour matches none.
        var states = row.FindAllInChildren<Image>().Select(segment =>
            Enum.GetValues<FenceProgress.State>().First(state => row.FindInfo(state)?.Color == segment.Color));
        Assert.Equal([1, 1, 2, 3, 3, 3], states.Cast<int>());

        var price = Template.Parse("""
            UiPriceView: { currencyView: root, currencyAmountText: can, currencyAmountCantPay: cannot }
            Image: {}
            objects: { can: { Label: {} }, cannot: { Label: {} } }
            """).Instantiate().Get<UiPriceView>();
        ShortGame.Progress.Set(CurrencyType.Soft, 99);
        price.SetPrice(new CurrencyPrice(CurrencyType.Soft, 100));
        Assert.Equal("cannot", price.FindInChildren<Label>()?.SceneObject.Name);
        // The balance reaches exactly 100, which is enough, and the view switches labels without
        // another SetPrice.
        ShortGame.Progress.Add(CurrencyType.Soft, 1);
        Assert.Equal("can", Assert.Single(price.FindAllInChildren<Label>()).SceneObject.Name);
        Assert.Equal(["100"], price.Texts());
    });
}
