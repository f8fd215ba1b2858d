namespace CodeBase.Bonuses;

/// <summary>How content files and messages name the bonuses: "spring", "ghost", "rocket", in tag order.</summary>
public static class BonusNames
{
    public static readonly string[] All = ["spring", "ghost", "rocket"];

    public static string Of(BonusTag tag) => All[(int)tag];

    /// <exception cref="ArgumentException">Not one of <see cref="All"/>.</exception>
    public static BonusTag Parse(string name)
    {
        int index = Array.IndexOf(All, name);
        return index >= 0 ? (BonusTag)index : throw new ArgumentException($"'{name}' is not a bonus.", nameof(name));
    }
}
