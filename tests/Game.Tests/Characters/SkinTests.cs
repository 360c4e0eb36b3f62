/*
 * Checks that the skins in the price tiers are just the types the character settings list, then
 * puts each on one shared humanoid figure to measure it and look up its icon and rarity.
 */
namespace Quillvane.Game.Tests;

public sealed class SkinTests
{
    private const int PriceTiers = 4;

    // A skin's parts are only built when first shown, so a slip in one would otherwise surface in play.
    [Fact]
    public void Every_skin_on_sale_can_be_worn_and_has_its_own_look_an_icon_and_a_rarity() => Sandbox.Run(() =>
    {
        using var host = new HeadlessHost();
        var settings = CommonCharactersSettings.Current;
        var prices = ContentStorage.Configs.ContentPriceSettings.CharacterSkins;
        var onSale = Enumerable.Range(0, PriceTiers).SelectMany(tier => prices.GetContentByTier(tier));
        var figure = Template.Parse("SkeletalAnimation: { data: rigs/humanoid }").Instantiate().Get<SkeletalAnimation>();

        // Both sides are sorted, so only a missing, extra or repeated type fails, not a different
        // order.
        Assert.Equal(onSale.Order(), settings.PlayerTypes.Order());
        Assert.Distinct(settings.PlayerTypes.Select(settings.GetSkin));
        Assert.Equal("", settings.GetSkin((HumanCharacterType)999));
        Assert.All(settings.PlayerTypes, type =>
        {
            figure.Skeleton.SetSkin(Assert.IsType<string>(settings.GetSkin(type)));
            // A step of zero seconds applies the new skin without moving the animation on, so the
            // height below is this skin's.
            figure.Update(0);

            Assert.InRange(figure.Bounds.Size.Y, 24, 33);
            Assert.NotNull(settings.GetSkinUiSprite(type));
            Assert.NotEqual(Rarity.None, ContentStorage.Configs.CommonRewardSettings.GetCharacterRarity(type));
        });
    });
}
