/*
 * Holds markers that are written into text: colour prefixes and placeholders between percent
 * signs. All of them are compile-time constants, so another assembly picks up a changed value only
 * when it is itself rebuilt.
 */
namespace Modules.General;

public static class Constants
{
    /// <summary>"^C" and a colour as RRGGBBAA.</summary>
    public static class TextColorTags
    {
        public const string GRAY = "^C666666FF";
        public const string GREEN = "^C64B804FF";
        public const string BLUE = "^C0EB0EAFF";
        public const string YELLOW = "^CFFFF00FF";
        public const string LIGHT_GRAY = "^CBBBBBBFF";
        /// <summary>
        /// The last two digits are the opacity: AA is 170 of 255, about two thirds, where FF is
        /// fully opaque.
        /// </summary>
        public const string LIGHT_GREEN = "^C439A04AA";
        public const string LIGHT_GRAY_SECOND_VERSION = "^C666666AA";
        public const string LIGHT_BLUE_SECOND_VERSION = "^C0EB0EAAA";
        public const string PERKS_DESK_GRAY = "^C5778A6FF";
        public const string WHITE = "^CFFFFFFFF";
    }

    public static class LocalizationTags
    {
        /// <summary>
        /// A placeholder has to match its text character for character, percent signs included.
        /// </summary>
        public const string LINE = "%tag_line%";
        public const string COMMA = "%tag_comma%";
        public const string USER = "%tag_user%";
        public const string TARGET = "%tag_target%";
        public const string TYPE = "%tag_type%";
        public const string KEY = "%tag_key%";
        public const string NUMBER = "%tag_number%";
        public const string START_COLOR = "%tag_start_color%";
        public const string END_COLOR = "%tag_end_color%";
    }
}
