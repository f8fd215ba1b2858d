using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Naming", "CA1720:Identifier contains type name", Scope = "type",
    Target = "~T:Freewheel.Engine.Storage.PreferenceKind",
    Justification = "The kinds are named after the value types they hold; the numbers are stored.")]
[assembly: SuppressMessage("Naming", "CA1720:Identifier contains type name", Scope = "type",
    Target = "~T:Freewheel.Engine.Storage.PreferenceEntry",
    Justification = "One factory per kind, named after the kind it makes.")]
[assembly: SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Scope = "type",
    Target = "~T:Freewheel.Engine.Core.MainThreadQueue",
    Justification = "It is a queue of work for the main thread; it wraps a queue rather than being a collection.")]
