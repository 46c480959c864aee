/*
 * Numbers the text styles so that Init can pair value n with entry n - 1 of s_styleColors; None
 * has no entry there and serves as the fallback.
 */
namespace Longroad.Widgets;

public sealed partial class TextColorUtil
{
    /// <summary>The named colour styles of texts; templates and scripts store them by number.</summary>
    public enum ColorStyle
    {
        None = 0,
        Depict = 1,
        Gain = 2,
        Cue = 3,
        Info = 4,
        Cut = 5,
        DarkWhite = 6,
        Blue = 7,
        BlueNpc = 8,
        BlueQuality = 9,
        Purple = 10,
        Orange = 11,
        Pink = 12,
        /// <summary>
        /// Init pairs 13 with s_styleColors[12], which is Pink, not a red.
        /// </summary>
        Red = 13,
        Green = 14,
        Gray = 15,
        Yellow = 16,
        TransparentWhite = 17,
        TransparentBlue = 18,
        TransparentPurple = 19,
        TransparentOrange = 20,
        TransparentRed = 21,
        TransparentPink = 22,
        /// <summary>
        /// A value past 23 needs its own s_styleColors entry, or ColorOf gives it the None colour.
        /// </summary>
        TransparentYellow = 23,
    }
}
