/*
 * Keys popup templates, pooled instances and the stack's one-per-kind check.
 */
namespace Quillvane.Ui;

public enum UiPopupType
{
    None = 0,
    NoInternet = 1,
    RewardClaim = 2,
    Pause = 3,
    Settings = 4,
    ProposalLuckyWheel = 5,
    PortalTransition = 6,
    Intro = 11,
    Loading = 13,
    Countdown = 14,
}
