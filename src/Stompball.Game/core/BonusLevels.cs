using System.Globalization;

namespace Stompball.Game;

/// <summary>
/// Names of the bonus levels of the box hero: scenes "hlevel1" to "hlevel24", each marked done under
/// its scene name followed by "done". They stand outside the numbered unlock chain.
/// </summary>
public static class BonusLevels
{
    public const string Prefix = "hlevel";
    public const string ScreenScene = "bonus";
    public const int Count = 24;

    public static string SceneOf(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Integer key, 1 once the bonus level was finished.</summary>
    public static string DoneKeyOf(int number) => SceneOf(number) + "done";

    /// <summary>The number of a bonus scene name ("hlevel7" is 7), or 0 for any other name.</summary>
    public static int NumberOf(string scene)
    {
        if (!scene.StartsWith(Prefix, StringComparison.Ordinal)) return 0;
        return int.TryParse(scene.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= Count ? n : 0;
    }
}
