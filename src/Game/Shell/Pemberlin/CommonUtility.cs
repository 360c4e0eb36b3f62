/*
 * Gathers stateless helpers for formatting time spans, reading indices out of paths, handling
 * arrays and switching or stripping scene objects. The ToTotal methods choose the numbers and
 * leave clamping and culture to Format, while the two index methods choose a pair of brackets and
 * leave the parsing to NumberBetween. Methods that extend an array answer a new one, so callers
 * must keep the result.
 */
using System.Globalization;
using System.Text;

namespace Pemberlin;

/// <summary>General helpers shared with our other games.</summary>
public static partial class CommonUtility
{
    public const float OneFrameDelay = 0;

    public static readonly int[] DEFAULT_TRIANGLE_INDEXES = [0, 1, 2];

    /// <summary>
    /// Minutes are not wrapped into hours: 1 hour, 1 minute and 5 seconds gives 61:05. A custom
    /// mask may use only the places {0} and {1}.
    /// </summary>
    public static string ToTotalMMSS(TimeSpan span, string mask = "{0:D2}:{1:D2}") =>
        Format(span, mask, static time => [(int)time.TotalMinutes, time.Seconds]);

    public static string ToTotalHHMMSS(TimeSpan span, string mask = "{0:D2}:{1:D2}:{2:D2}") =>
        Format(span, mask, static time => [(int)time.TotalHours, time.Minutes, time.Seconds]);

    /// <summary>
    /// Leftover seconds are dropped, not rounded, so 59 seconds shows as 00:00.
    /// </summary>
    public static string ToTotalHHMM(TimeSpan span, string mask = "{0:D2}:{1:D2}") =>
        Format(span, mask, static time => [(int)time.TotalHours, time.Minutes]);

    /// <summary>
    /// The cast cuts toward zero: 0.999 gives 99, so 100 appears only once the product reaches it.
    /// </summary>
    public static int ToPercents(float value) => (int)(value * 100);

    public static string ToStringPercents(float value) => ToPercents(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>The number in the first square brackets of a path; 0 when it has none.</summary>
    public static int FirstElementIndex(string path, int defaultValue = -1) =>
        NumberBetween(path, path.IndexOf('['), path.IndexOf(']'), defaultValue);

    /// <summary>
    /// For a[2].b[7] this gives 7, where FirstElementIndex gives 2.
    /// </summary>
    public static int LastElementIndex(string path, int defaultValue = -1) =>
        NumberBetween(path, path.LastIndexOf('['), path.LastIndexOf(']'), defaultValue);

    /// <summary>The names of the object and its ancestors, nearest first.</summary>
    public static string HierarchyPath(SceneObject? obj) => obj switch
    {
        null => "null",
        { Transform.Parent: { } parent } => $"{obj.Name}<{HierarchyPath(parent.SceneObject)}",
        _ => obj.Name,
    };

    /// <summary>
    /// Resets the elements to their default value; the length stays the same.
    /// </summary>
    public static void Clear(Array? array)
    {
        if (array is not null)
            Array.Clear(array);
    }

    public static void Clear(StringBuilder builder) => builder.Clear();

    public static T[]? Add<T>(T[]? target, T item) => AddRange(target, [item]);

    /// <summary>
    /// A null on either side makes the result null, rather than the other array.
    /// </summary>
    public static T[]? AddRange<T>(T[]? target, T[]? items) => target is null || items is null ? null : [.. target, .. items];

    /// <summary>Replaces the first match in place or, when there is none, answers a longer array.</summary>
    public static T[] Put<T>(T[] target, T item, Predicate<T> predicate)
    {
        // On a match the caller's own array is changed and returned; otherwise it is left as it
        // was and only the returned copy holds the item. Assign the result in both cases.
        var index = Array.FindIndex(target, predicate);
        if (index < 0)
            return [.. target, item];

        target[index] = item;
        return target;
    }

    public static bool IsIndexCorrect<T>(IReadOnlyList<T> list, int i) => i >= 0 && i < list.Count;

    /// <summary>
    /// A wrong index is logged and answered with the default, which for a value type such as int
    /// looks like a stored 0. Check IsIndexCorrect first where that matters.
    /// </summary>
    public static T? SafeGet<T>(IReadOnlyList<T> list, int i)
    {
        if (IsIndexCorrect(list, i))
            return list[i];

        CustomDebug.Log("Wrong index access");
        return default;
    }

    public static bool Contains<T>(IEnumerable<T> items, Func<T, bool> predicate) => items.Any(predicate);

    public static T? Find<T>(T[] array, Predicate<T> predicate) => Array.Find(array, predicate);

    public static void SetObjectActive(SceneObject? obj, bool active) => obj.IfAlive()?.SetActive(active);

    public static void SetObjectsActive(SceneObject[]? objects, bool active)
    {
        foreach (var obj in objects ?? [])
            obj.SetActive(active);
    }

    public static IEnumerator CallInEndOfFrame(Action? callback) => CommonUtills.CallInEndOfFrame(callback);

    public static void RemoveAllComponents<T>(SceneObject? obj) where T : Component =>
        obj?.FindAll<T>().ForEach(component => component.DiscardComponent());

    public static void RemoveComponent<T>(SceneObject? obj) where T : Component => obj?.Find<T>()?.DiscardComponent();

    /// <summary>
    /// A negative span is shown as zero, so an expired countdown doesn't print minus signs. The
    /// parts are computed after this clamp.
    /// </summary>
    private static string Format(TimeSpan span, string mask, Func<TimeSpan, object[]> parts) =>
        string.Format(CultureInfo.InvariantCulture, mask, parts(span > TimeSpan.Zero ? span : TimeSpan.Zero));

    /// <summary>
    /// For items[12] the brackets are at 5 and 8, and the slice from 6 up to 8 is 12. Without
    /// brackets both positions are -1, so the answer is 0; defaultValue plays a part only once
    /// there is a slice to parse.
    /// </summary>
    private static int NumberBetween(string path, int open, int close, int defaultValue) =>
        open < close ? path[(open + 1)..close].ParseInt(defaultValue) : 0;
}
