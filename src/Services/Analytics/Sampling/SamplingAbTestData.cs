/*
 * Describes how one back end is sampled: the share of installations that drop events, and the
 * names of those events. SamplingService uses the percent only when it draws, so a later change
 * does not touch installations already settled, apart from a permitted migration. The list is
 * taken over at each start, so a change to it reaches them too.
 */
namespace Modules.Analytics;

/// <summary>The sampling of one back end.</summary>
public sealed class SamplingAbTestData : IAbTestData
{
    /// <summary>How many installations out of 100 drop the listed events.</summary>
    public int SamplingDropPercent { get; set; } = 95;

    /// <summary>
    /// The ad and level names have to match what CommonEvents builds:
    /// "mediation_interstitial_request" comes from the service "mediation" and the module
    /// "interstitial". Renaming such an event there calls for the same change here. The events
    /// session_start, session_finish and unlock_content are not listed. An instance that sets no
    /// list of its own gets this one.
    /// </summary>
    public List<string> SamplingDropEvents { get; set; } =
    [
        "legacyads_interstitial_availability_check", "level_finish", "sublevel_finish", "level_start", "sublevel_start",
        "legacyads_interstitial_request", "legacyads_interstitial_answer", "legacyads_video_request", "legacyads_video_answer",
        "legacyads_interstitial_show", "legacyads_video_show", "legacyads_video_availability_check",
        "legacyads_interstitial_click", "legacyads_video_click", "legacyads_banner_availability_check", "legacyads_banner_show",
        "legacyads_banner_click", "attr_legacyads_video_reward_placement_show", "attr_legacyads_video_reward",
        "matches_count_1", "matches_count_3", "matches_count_7", "matches_count_15", "matches_count_30", "sessions_count_3",
        "matches_count_60", "matches_count_80", "matches_count_100", "sessions_count_10", "sessions_count_15",
        "sessions_count_20", "sessions_count_30", "chests9_finish", "chest_finish", "lottery_finish", "upgrade_purchased",
        "collection_open_by_button", "collection_item_selected", "piggy_bank_finish", "legacyads_interstitial_try_show",
        "legacyads_interstitial_close", "legacyads_video_try_show", "legacyads_video_close", "legacyads_interstitial_expire",
        "legacyads_video_expire", "mediation_interstitial_availability_check", "mediation_interstitial_request",
        "mediation_interstitial_answer", "mediation_video_request", "mediation_video_answer", "mediation_interstitial_show",
        "mediation_video_show", "mediation_video_availability_check", "mediation_interstitial_click", "mediation_video_click",
        "mediation_banner_availability_check", "mediation_banner_show", "mediation_banner_click",
        "attr_mediation_video_reward_placement_show", "attr_mediation_video_reward", "mediation_interstitial_try_show",
        "mediation_interstitial_close", "mediation_video_try_show", "mediation_video_close",
    ];
}
