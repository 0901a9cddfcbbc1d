using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;

namespace GateRunner.Rewards.Wardrobe;

/// The rules the wardrobe rows share: which saved index a row applies, and how a row of
/// show/hide variants shows one of them.
public static class Variants
{
    /// The saved index as a row applies it at start: 0 or less is 0, and so is an index the
    /// row no longer has (a list shortened since), so an old save never leaves it blank.
    public static int Saved(IPreferences prefs, string key, int count)
    {
        int s = prefs.GetInt(key);
        return s > 0 && s < count ? s : 0;
    }

    /// Shows entry <paramref name="index"/> of every list that has it.
    public static void Show(IEnumerable<IReadOnlyList<SceneObject?>> lists, int index)
    {
        foreach (var list in lists)
            if (index >= 0 && index < list.Count) list[index]?.SetActive(true);
    }

    /// Shows entry <paramref name="index"/> and hides every other entry below
    /// <paramref name="count"/>, in every list. An index outside the row hides them all.
    public static void Choose(IEnumerable<IReadOnlyList<SceneObject?>> lists, int count, int index)
    {
        foreach (var list in lists)
            for (int k = 0; k < count && k < list.Count; k++)
                list[k]?.SetActive(k == index);
    }

    /// Hides every entry.
    public static void HideAll(IReadOnlyList<SceneObject?> list)
    {
        foreach (var o in list) o?.SetActive(false);
    }
}
