/*
 * Fills in the picture for a reward by the interface it implements, then switches on the root
 * authored for its RewardType. The roots all go off first and the matching one comes on last, so a
 * reused view keeps nothing of the previous reward in sight. The switch here and
 * UiUtils.GetRewardType test the interfaces separately: a new kind of reward needs a case in both,
 * and an entry in the roots.
 */
using System.Globalization;

namespace Quillvane.Ui;

public sealed record RewardTypeRoot(RewardType Type, SceneObject? SceneObject);

/// <summary>Shows one reward, under the root that fits its kind.</summary>
public sealed class UiRewardView : Component
{
    [Authored] private RewardTypeRoot[] roots;
    [Authored] private Image currencyView;
    [Authored] private Label? currencyAmountText;
    [Authored] private string currencyFormat = "+{0}";
    [Authored] private BuilderObjectViewType builderObjectViewType;
    [Authored] private Image builderObjectView;
    [Authored] private Image? builderBookmarkIconBack;
    [Authored] private Image? builderObjectBackground;

    [Authored] public UiCharacterSkinView SkinView { get; private set; }

    public void SetReward(IRewardInfo reward)
    {
        foreach (var root in roots)
            root.SceneObject?.SetActive(false);

        switch (reward)
        {
            case IBuilderObjectRewardInfo decoration:
                ShowDecoration(decoration.Type);
                break;
            case ICharacterSkinRewardInfo skin:
                SkinView.Type = skin.Id;
                SkinView.UpdateView();
                break;
            case ICurrencyRewardInfo currency:
                currencyView.Sprite = UiUtils.GetRewardSprite(reward);
                // An amount of 50 reads "+50" with the default format, and "50" when the format
                // was authored empty.
                currencyAmountText?.Text =
                    string.Format(
                        CultureInfo.InvariantCulture, currencyFormat.Length > 0 ? currencyFormat : "{0}", currency.Amount);
                break;
        }

        // A kind that GetRewardType does not know comes back as None, so nothing is shown unless a
        // root is authored for None. Of two roots with the same type, the first is used.
        Array.Find(roots, root => root.Type == UiUtils.GetRewardType(reward))?.SceneObject?.SetActive(true);
    }

    private void ShowDecoration(BuilderObjectType type)
    {
        var lobby = ContentStorage.Configs.LobbySettings;
        builderObjectView.Sprite = UiUtils.GetBuilderObjectSprite(type, builderObjectViewType);
        builderObjectBackground?.Sprite = UiUtils.GetBuilderObjectCollectionCardBackground(type, hasHeader: false);
        // Goes from object to collection type to collection; if no collection is found, the sprite
        // is set to null and the last bookmark does not linger.
        builderBookmarkIconBack?.Sprite = lobby.GetCollectionByType(lobby.GetCollectionTypeByObjectType(type))?.GetItemBookmark();
    }
}
