/*
 * Gives each sound key as a string constant whose value is its own identifier, through nameof.
 * SoundKeyAttribute reads the public fields here by reflection, once, into a set of their names,
 * and tests strings from content against it; SoundDefinition.Read uses the same test and throws
 * for a name that is not in the set. The class is therefore both the spelling that code compiles
 * against and the list that content is checked against at run time. It holds no clips or settings:
 * those are in SoundConfig objects, such as the ones SoundBank builds, and are tied to a key only
 * by equal text. Renaming a constant changes its value, so content that spells the old name must
 * change with it.
 */
namespace Modules.Sound;

/// <summary>Every sound of the game, by the case-sensitive key that the sound service plays it under.</summary>
public static class SoundKeys
{
    // Announcers
    public const string Announcer_BonusStage = nameof(Announcer_BonusStage);
    /// <summary>
    /// A new key has to be a public field. GetFields without flags returns public fields only, so a
    /// private or internal constant, or a property, would compile but leave SoundKeyAttribute
    /// refusing the name in content.
    /// </summary>
    public const string Announcer_WellDone = nameof(Announcer_WellDone);
    /// <summary>
    /// The lookup set is built from field names, not from field values. Using nameof keeps the two
    /// equal; a literal that differed from its identifier would give code one string while content
    /// was checked against another.
    /// </summary>
    public const string boss_announcer_defeated = nameof(boss_announcer_defeated);
    /// <summary>
    /// Constants are copied into the code that uses them at compile time, so an assembly built
    /// against an old name keeps the old string until it is rebuilt.
    /// </summary>
    public const string boss_announcer_start = nameof(boss_announcer_start);

    // Hero and character voices
    public const string Audio_Character_Aaa_1 = nameof(Audio_Character_Aaa_1);
    /// <summary>
    /// Numbered keys like these can be written as one range in a SoundBank family:
    /// "Audio_Character_Aaa_1..3" expands to the three keys ending in 1, 2 and 3. Both ends are
    /// included.
    /// </summary>
    public const string Audio_Character_Aaa_2 = nameof(Audio_Character_Aaa_2);
    public const string Audio_Character_Aaa_3 = nameof(Audio_Character_Aaa_3);
    public const string Audio_Character_Khee = nameof(Audio_Character_Khee);
    public const string Audio_Character_Ooo_1 = nameof(Audio_Character_Ooo_1);
    public const string Audio_Character_Ooo_2 = nameof(Audio_Character_Ooo_2);
    public const string Audio_Character_Ouch = nameof(Audio_Character_Ouch);
    public const string Audio_Character_Phhouch = nameof(Audio_Character_Phhouch);
    /// <summary>
    /// Since each key is a C# identifier, it cannot contain a comma or a dot. SoundBank relies on
    /// both characters as syntax, the comma between entries and ".." within a range, so no key can
    /// be mistaken for either.
    /// </summary>
    public const string character_voice_crazy_1 = nameof(character_voice_crazy_1);
    public const string character_voice_crazy_2 = nameof(character_voice_crazy_2);
    public const string character_voice_crazy_3 = nameof(character_voice_crazy_3);
    public const string character_voice_crazy_4 = nameof(character_voice_crazy_4);
    public const string character_voice_crazy_5 = nameof(character_voice_crazy_5);
    public const string character_voice_crazy_6 = nameof(character_voice_crazy_6);
    public const string character_voice_crazy_7 = nameof(character_voice_crazy_7);
    public const string character_voice_death_1 = nameof(character_voice_death_1);
    public const string character_voice_death_2 = nameof(character_voice_death_2);
    public const string character_voice_death_3 = nameof(character_voice_death_3);
    public const string character_voice_death_4 = nameof(character_voice_death_4);
    public const string character_voice_death_5 = nameof(character_voice_death_5);
    public const string character_voice_death_6 = nameof(character_voice_death_6);
    public const string character_voice_death_7 = nameof(character_voice_death_7);
    public const string character_voice_death_8 = nameof(character_voice_death_8);
    public const string character_voice_death_9 = nameof(character_voice_death_9);
    /// <summary>
    /// The width of the first number is a minimum, not a fixed length. For
    /// "character_voice_death_1..10" the format is D1, which gives "1" for the first key and still
    /// "10" in full for this one.
    /// </summary>
    public const string character_voice_death_10 = nameof(character_voice_death_10);
    public const string character_voice_happy_1 = nameof(character_voice_happy_1);
    public const string character_voice_happy_2 = nameof(character_voice_happy_2);
    public const string character_voice_happy_3 = nameof(character_voice_happy_3);
    public const string character_voice_happy_4 = nameof(character_voice_happy_4);
    public const string character_voice_happy_5 = nameof(character_voice_happy_5);
    public const string character_voice_happy_6 = nameof(character_voice_happy_6);
    public const string character_voice_happy_7 = nameof(character_voice_happy_7);
    public const string character_voice_help_1 = nameof(character_voice_help_1);
    public const string character_voice_help_2 = nameof(character_voice_help_2);
    public const string character_voice_help_3 = nameof(character_voice_help_3);
    public const string character_voice_help_4 = nameof(character_voice_help_4);
    public const string character_voice_help_5 = nameof(character_voice_help_5);
    public const string character_voice_help_6 = nameof(character_voice_help_6);
    public const string character_voice_help_7 = nameof(character_voice_help_7);
    public const string character_voice_help_8 = nameof(character_voice_help_8);
    public const string character_voice_help_9 = nameof(character_voice_help_9);
    public const string character_voice_help_10 = nameof(character_voice_help_10);
    public const string character_voice_help_11 = nameof(character_voice_help_11);
    public const string character_voice_help_12 = nameof(character_voice_help_12);
    public const string character_voice_help_13 = nameof(character_voice_help_13);
    public const string character_voice_help_14 = nameof(character_voice_help_14);
    /// <summary>
    /// Extending a run takes two steps that must agree: a constant here and a wider range in the
    /// content. A range reaching 16 would produce character_voice_help_16, which SoundKeyAttribute
    /// refuses wherever content refers to it until a constant exists.
    /// </summary>
    public const string character_voice_help_15 = nameof(character_voice_help_15);

    // Hero and character movement and body
    public const string body_fall_down_1 = nameof(body_fall_down_1);
    public const string body_fall_down_2 = nameof(body_fall_down_2);
    public const string body_fall_down_3 = nameof(body_fall_down_3);
    public const string body_fall_down_4 = nameof(body_fall_down_4);
    public const string character_footstep_1 = nameof(character_footstep_1);
    public const string character_footstep_2 = nameof(character_footstep_2);
    public const string character_footstep_3 = nameof(character_footstep_3);
    public const string character_footstep_4 = nameof(character_footstep_4);
    public const string character_footstep_5 = nameof(character_footstep_5);
    public const string character_footstep_6 = nameof(character_footstep_6);
    public const string character_footstep_7 = nameof(character_footstep_7);
    public const string character_footstep_8 = nameof(character_footstep_8);
    public const string character_jump_TV = nameof(character_jump_TV);
    public const string character_portal_in = nameof(character_portal_in);
    public const string character_portal_out = nameof(character_portal_out);
    /// <summary>
    /// The ending of the name does not make a sound loop. SoundConfig.Loop decides that, and for a
    /// bank sound it is true when the family's effect has Loop above 0. While the source loops and
    /// has a clip, AudioSourceWrapper.IsDone stays false, so the sound does not finish by itself.
    /// </summary>
    public const string character_slide_loop = nameof(character_slide_loop);
    /// <summary>
    /// The leading zero is part of the key. "HumanLittleObjects01..05" is formatted with D2, from
    /// the two digits of its first number, and gives 01 to 05. The last number's width is not used,
    /// so "01..5" gives the same keys.
    /// </summary>
    public const string HumanLittleObjects01 = nameof(HumanLittleObjects01);
    public const string HumanLittleObjects02 = nameof(HumanLittleObjects02);
    public const string HumanLittleObjects03 = nameof(HumanLittleObjects03);
    public const string HumanLittleObjects04 = nameof(HumanLittleObjects04);
    public const string HumanLittleObjects05 = nameof(HumanLittleObjects05);
    /// <summary>
    /// Not another spelling of HumanLittleObjects01: the text differs, so the two are separate keys
    /// and each needs its own sound. "HumanLittleObjects1..5" is formatted with D1 and reaches only
    /// the five without a zero.
    /// </summary>
    public const string HumanLittleObjects1 = nameof(HumanLittleObjects1);
    public const string HumanLittleObjects2 = nameof(HumanLittleObjects2);
    public const string HumanLittleObjects3 = nameof(HumanLittleObjects3);
    public const string HumanLittleObjects4 = nameof(HumanLittleObjects4);
    public const string HumanLittleObjects5 = nameof(HumanLittleObjects5);
    /// <summary>
    /// A range may stand in the middle of an entry. In "muscle_PB_01..03_male" only the text
    /// "01..03" is replaced, so the ending "_male" is kept on each key.
    /// </summary>
    public const string muscle_PB_01_male = nameof(muscle_PB_01_male);
    public const string muscle_PB_02_male = nameof(muscle_PB_02_male);
    public const string muscle_PB_03_male = nameof(muscle_PB_03_male);
    public const string muscle_PB_1_male = nameof(muscle_PB_1_male);
    public const string muscle_PB_2_male = nameof(muscle_PB_2_male);
    public const string muscle_PB_3_male = nameof(muscle_PB_3_male);

    // Boss
    public const string BossDeath = nameof(BossDeath);
    /// <summary>
    /// Zero-padded runs must start from a padded number in the bank: "BossLaughter_1..3" would
    /// yield BossLaughter_1, which is not declared here, instead of this key.
    /// </summary>
    public const string BossLaughter_01 = nameof(BossLaughter_01);
    public const string BossLaughter_02 = nameof(BossLaughter_02);
    public const string BossLaughter_03 = nameof(BossLaughter_03);
    public const string BossLevelStart = nameof(BossLevelStart);
    public const string BossPain_01 = nameof(BossPain_01);
    public const string BossPain_02 = nameof(BossPain_02);
    public const string BossPain_03 = nameof(BossPain_03);
    public const string BossPain_04 = nameof(BossPain_04);
    public const string BossPain_05 = nameof(BossPain_05);
    public const string BossPain_06 = nameof(BossPain_06);
    public const string BossPain_07 = nameof(BossPain_07);
    public const string BossPain_08 = nameof(BossPain_08);
    public const string boss_anger_01 = nameof(boss_anger_01);
    public const string boss_anger_02 = nameof(boss_anger_02);
    public const string boss_anger_03 = nameof(boss_anger_03);
    public const string boss_anger_04 = nameof(boss_anger_04);
    public const string boss_anger_05 = nameof(boss_anger_05);
    public const string boss_fatality_assassin = nameof(boss_fatality_assassin);
    public const string boss_fatality_mafia = nameof(boss_fatality_mafia);
    /// <summary>
    /// Declaration order has no effect, because the names go into a set.
    /// "boss_fatality_special_1..2" covers this key and boss_fatality_special_2 although other keys
    /// stand between them.
    /// </summary>
    public const string boss_fatality_special_1 = nameof(boss_fatality_special_1);
    public const string boss_fatality_vampire = nameof(boss_fatality_vampire);
    public const string boss_fatality_scorpion = nameof(boss_fatality_scorpion);
    public const string boss_fatality_special_2 = nameof(boss_fatality_special_2);
    /// <summary>
    /// A number alone is not a range. Without ".." the pattern does not match, and Expand returns
    /// the entry unchanged as a single key.
    /// </summary>
    public const string boss_fear_01 = nameof(boss_fear_01);
    public const string boss_hit_damage = nameof(boss_hit_damage);

    // Enemies and hits
    public const string enemy_cthulhu_attack = nameof(enemy_cthulhu_attack);
    public const string enemy_gorilla_attack = nameof(enemy_gorilla_attack);
    public const string enemy_minotaur_attack = nameof(enemy_minotaur_attack);
    public const string hit_1 = nameof(hit_1);
    public const string hit_2 = nameof(hit_2);
    public const string hit_3 = nameof(hit_3);
    public const string hit_4 = nameof(hit_4);
    public const string hit_5 = nameof(hit_5);
    public const string hit_6 = nameof(hit_6);
    public const string hit_7 = nameof(hit_7);
    /// <summary>
    /// The position of a key in its family and the family's size both go to effect.Variant. With
    /// "hit_1..8" this key asks for index 7 of 8; adding a ninth key changes the count passed for
    /// all of them, and adding one in front also shifts each index.
    /// </summary>
    public const string hit_8 = nameof(hit_8);

    // Ropes and swipes
    public const string rope_broken = nameof(rope_broken);
    public const string rope_cord_pull_1 = nameof(rope_cord_pull_1);
    public const string rope_cord_pull_2 = nameof(rope_cord_pull_2);
    public const string rope_cord_pull_3 = nameof(rope_cord_pull_3);
    public const string rope_cord_pull_4 = nameof(rope_cord_pull_4);
    public const string rope_cord_pull_5 = nameof(rope_cord_pull_5);
    public const string rope_cord_pull_6 = nameof(rope_cord_pull_6);
    public const string rope_cut_cord_1 = nameof(rope_cut_cord_1);
    public const string rope_cut_cord_2 = nameof(rope_cut_cord_2);
    public const string rope_cut_cord_3 = nameof(rope_cut_cord_3);
    public const string rope_cut_cord_4 = nameof(rope_cut_cord_4);
    public const string rope_cut_cord_5 = nameof(rope_cut_cord_5);
    public const string rope_cut_cord_6 = nameof(rope_cut_cord_6);
    /// <summary>
    /// Has no number for a range to produce, so it needs its own entry after a comma. In
    /// "rope_cut_cord_1..6, rope_cut_cord_old" it becomes index 6 of 7.
    /// </summary>
    public const string rope_cut_cord_old = nameof(rope_cut_cord_old);
    public const string swype_rope_1 = nameof(swype_rope_1);
    public const string swype_rope_2 = nameof(swype_rope_2);
    public const string swype_rope_3 = nameof(swype_rope_3);
    public const string swype_rope_4 = nameof(swype_rope_4);
    public const string swype_rope_5 = nameof(swype_rope_5);
    public const string swype_rope_6 = nameof(swype_rope_6);

    // Saws
    public const string saw_circle_action = nameof(saw_circle_action);
    public const string saw_circle_action_flesh = nameof(saw_circle_action_flesh);
    public const string saw_circle_action_metal = nameof(saw_circle_action_metal);
    public const string saw_circle_action_wood = nameof(saw_circle_action_wood);
    public const string saw_circle_idle = nameof(saw_circle_idle);

    // Weapons, ricochets and explosions
    public const string explode = nameof(explode);
    public const string ricochet_1 = nameof(ricochet_1);
    public const string ricochet_2 = nameof(ricochet_2);
    public const string ricochet_3 = nameof(ricochet_3);
    public const string ricochet_4 = nameof(ricochet_4);
    public const string ricochet_5 = nameof(ricochet_5);
    public const string ricochet_6 = nameof(ricochet_6);
    public const string weapon_crossbow_hit = nameof(weapon_crossbow_hit);
    public const string weapon_crossbow_laser = nameof(weapon_crossbow_laser);
    public const string weapon_crossbow_reload = nameof(weapon_crossbow_reload);
    public const string weapon_crossbow_shot = nameof(weapon_crossbow_shot);
    /// <summary>
    /// A family's Limit is handed to each key separately, not shared among them. With a limit of 3,
    /// "weapon_machinegun_1..6" would allow 3 instances of each key, 18 in all.
    /// </summary>
    public const string weapon_machinegun_1 = nameof(weapon_machinegun_1);
    public const string weapon_machinegun_2 = nameof(weapon_machinegun_2);
    public const string weapon_machinegun_3 = nameof(weapon_machinegun_3);
    public const string weapon_machinegun_4 = nameof(weapon_machinegun_4);
    public const string weapon_machinegun_5 = nameof(weapon_machinegun_5);
    public const string weapon_machinegun_6 = nameof(weapon_machinegun_6);
    /// <summary>
    /// Capitals count: the set compares strings ordinally, so "weapon_shotgun" in content is
    /// refused.
    /// </summary>
    public const string weapon_Shotgun = nameof(weapon_Shotgun);
    public const string weapon_Sniper_1 = nameof(weapon_Sniper_1);

    // Physical objects
    public const string break_wood = nameof(break_wood);
    /// <summary>
    /// The plain break_wood is a key of its own and not a prefix that selects the numbered ones. A
    /// family "break_wood, break_wood_1..4" has five keys, with break_wood at index 0 and this one
    /// at index 1.
    /// </summary>
    public const string break_wood_1 = nameof(break_wood_1);
    public const string break_wood_2 = nameof(break_wood_2);
    public const string break_wood_3 = nameof(break_wood_3);
    public const string break_wood_4 = nameof(break_wood_4);
    public const string collision_wood_01 = nameof(collision_wood_01);
    public const string collision_wood_02 = nameof(collision_wood_02);
    public const string collision_wood_03 = nameof(collision_wood_03);
    public const string collision_wood_04 = nameof(collision_wood_04);
    public const string collision_wood_05 = nameof(collision_wood_05);
    public const string cube_fall_down_hit_1 = nameof(cube_fall_down_hit_1);
    public const string cube_fall_down_hit_2 = nameof(cube_fall_down_hit_2);
    public const string cube_fall_down_hit_3 = nameof(cube_fall_down_hit_3);
    public const string cube_fall_down_hit_4 = nameof(cube_fall_down_hit_4);
    public const string cube_scrape = nameof(cube_scrape);
    public const string sphere_big_hit_1 = nameof(sphere_big_hit_1);
    public const string sphere_big_hit_2 = nameof(sphere_big_hit_2);
    public const string sphere_big_hit_3 = nameof(sphere_big_hit_3);
    public const string sphere_big_hit_4 = nameof(sphere_big_hit_4);
    /// <summary>
    /// Keys of one family share its volume, loop setting and limit, and differ only in the variant
    /// of the clip. If this sound is to loop while the sphere_big_hit keys play once, it has to be
    /// in a different family from theirs.
    /// </summary>
    public const string sphere_big_roll_loop = nameof(sphere_big_roll_loop);
    public const string sphere_small_hit_1 = nameof(sphere_small_hit_1);
    public const string sphere_small_hit_2 = nameof(sphere_small_hit_2);
    public const string sphere_small_hit_3 = nameof(sphere_small_hit_3);
    public const string sphere_small_hit_4 = nameof(sphere_small_hit_4);
    public const string sphere_small_roll_loop = nameof(sphere_small_roll_loop);

    // Mechanisms
    public const string door_close = nameof(door_close);
    public const string door_open = nameof(door_open);
    public const string elevator = nameof(elevator);
    public const string jump_pad = nameof(jump_pad);
    public const string liquid_splash = nameof(liquid_splash);
    public const string mini_win_popup = nameof(mini_win_popup);
    public const string platform_move_loop = nameof(platform_move_loop);
    public const string platform_move_stop = nameof(platform_move_stop);
    public const string balloon_pop = nameof(balloon_pop);
    public const string button_push = nameof(button_push);
    public const string fan_loop = nameof(fan_loop);
    public const string laser_loop = nameof(laser_loop);
    public const string power_down = nameof(power_down);

    // Bonus level
    public const string bonus_game1_sphere_collision_1 = nameof(bonus_game1_sphere_collision_1);
    /// <summary>
    /// The 1 in "game1" does not disturb a range, because the pattern wants two dots directly after
    /// the digits. "bonus_game1_sphere_collision_1..11" therefore varies only the last number.
    /// </summary>
    public const string bonus_game1_sphere_collision_2 = nameof(bonus_game1_sphere_collision_2);
    public const string bonus_game1_sphere_collision_3 = nameof(bonus_game1_sphere_collision_3);
    public const string bonus_game1_sphere_collision_4 = nameof(bonus_game1_sphere_collision_4);
    public const string bonus_game1_sphere_collision_5 = nameof(bonus_game1_sphere_collision_5);
    public const string bonus_game1_sphere_collision_6 = nameof(bonus_game1_sphere_collision_6);
    public const string bonus_game1_sphere_collision_7 = nameof(bonus_game1_sphere_collision_7);
    public const string bonus_game1_sphere_collision_8 = nameof(bonus_game1_sphere_collision_8);
    public const string bonus_game1_sphere_collision_9 = nameof(bonus_game1_sphere_collision_9);
    public const string bonus_game1_sphere_collision_10 = nameof(bonus_game1_sphere_collision_10);
    public const string bonus_game1_sphere_collision_11 = nameof(bonus_game1_sphere_collision_11);
    public const string bonus_game1_trolley = nameof(bonus_game1_trolley);
    public const string bonus_game1_x1 = nameof(bonus_game1_x1);
    /// <summary>
    /// Ranges advance by one, so "bonus_game1_x1..5" would also create x2 and x4, which have no
    /// constants here. These three keys have to be listed separately, with commas.
    /// </summary>
    public const string bonus_game1_x3 = nameof(bonus_game1_x3);
    public const string bonus_game1_x5 = nameof(bonus_game1_x5);

    // Music
    public const string bonus_game1_music = nameof(bonus_game1_music);
    /// <summary>
    /// Being listed as music does not put a sound under the music switch. AudioSourceWrapper.Unmute
    /// goes by SoundConfig.TypeOfSound, which is Common unless set, and the configs that SoundBank
    /// builds leave it at that.
    /// </summary>
    public const string music_boss_01 = nameof(music_boss_01);
    public const string music_gameplay = nameof(music_gameplay);
    public const string music_gameplay_layer_01 = nameof(music_gameplay_layer_01);
    public const string music_menu = nameof(music_menu);
    public const string music_result_popup_level_complete = nameof(music_result_popup_level_complete);
    /// <summary>
    /// Starts with a small letter, unlike the Wheel_ keys of the lucky wheel, so "Wheel_music"
    /// would not be found.
    /// </summary>
    public const string wheel_music = nameof(wheel_music);

    // Lucky wheel
    public const string Wheel_idle = nameof(Wheel_idle);
    public const string Wheel_sector_win = nameof(Wheel_sector_win);
    public const string Wheel_start = nameof(Wheel_start);
    public const string Wheel_win_flying_collect = nameof(Wheel_win_flying_collect);

    // Intro
    public const string intro_01_02_start = nameof(intro_01_02_start);
    /// <summary>
    /// "intro_01..04_loop" covers the four loop keys of the intro. The start keys do not form such
    /// a run: in intro_01_02_start the two numbers are joined by an underscore and are plain text
    /// to SoundBank.
    /// </summary>
    public const string intro_01_loop = nameof(intro_01_loop);
    public const string intro_02_loop = nameof(intro_02_loop);
    public const string intro_03_start = nameof(intro_03_start);
    public const string intro_03_loop = nameof(intro_03_loop);
    public const string intro_04_loop = nameof(intro_04_loop);
    public const string intro_comix = nameof(intro_comix);

    // User interface and meta-game
    public const string button_play = nameof(button_play);
    public const string BuyItem = nameof(BuyItem);
    public const string ChestOpen = nameof(ChestOpen);
    public const string lose_failed = nameof(lose_failed);
    /// <summary>
    /// Lookup is by the whole string, so this key and music_result_popup_level_complete are
    /// unrelated, although one name ends with the other.
    /// </summary>
    public const string popup_level_complete = nameof(popup_level_complete);
    public const string Progressbar_Counter = nameof(Progressbar_Counter);
    public const string Progressbar_Counter_Loop = nameof(Progressbar_Counter_Loop);
    public const string rate_us_loop = nameof(rate_us_loop);
    public const string rate_us_start = nameof(rate_us_start);
    public const string rateus_popup_appear = nameof(rateus_popup_appear);
    public const string result_final_UI_popup = nameof(result_final_UI_popup);
    public const string scratch_card_loop = nameof(scratch_card_loop);
    public const string ShopEnter = nameof(ShopEnter);
    public const string skin_new_open = nameof(skin_new_open);
    public const string swap_screens_close = nameof(swap_screens_close);
    public const string swap_screens_open = nameof(swap_screens_open);
    public const string tap_ui = nameof(tap_ui);
    /// <summary>
    /// Only reading from content checks a key. SoundDefinition.Read refuses an unknown name, but
    /// the implicit conversion from string accepts whatever text it is given, so code should pass
    /// these constants and let the compiler catch a misspelling.
    /// </summary>
    public const string UI_respawn_lobby = nameof(UI_respawn_lobby);
}
