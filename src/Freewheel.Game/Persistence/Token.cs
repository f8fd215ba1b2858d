namespace CodeBase.Persistence;

/// <summary>One dictionary entry in the token form of <see cref="JsonHelper"/>.</summary>
public sealed class Token<TKey, TValue>
{
    public TKey Key = default!;
    public TValue Value = default!;
}
