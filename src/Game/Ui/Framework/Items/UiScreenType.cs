/*
 * Keys screen templates and pooled instances; a request for a kind without template is refused.
 */
namespace Quillvane.Ui;

public enum UiScreenType
{
    None = 0,
    Main = 1,
    Ingame = 2,
    ResultWin = 3,
    ResultLose = 4,
    ResultProgressionScreen = 5,
    RateUs = 6,
    Skins = 7,
    Builder = 8,
    ProposalShop = 9,
    ProposalThreeChests = 10,
    ProposalPremiumShop = 11,
}
