using System.Diagnostics.CodeAnalysis;

// Names the game has long used for these members, kept as they are; every other name follows the rules.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~F:CodeBase.Audio.Clips.allClips", Justification = "The game's established field name.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~F:CodeBase.Bike.BikeController.m_goalVel", Justification = "The game's established field name.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~F:CodeBase.Frame.ServiceLocator.services", Justification = "The game's established field name.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~P:CodeBase.Player.DangerZoneDetector.isAlive", Justification = "The game's established property name.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~F:CodeBase.Persistence.SaveLoadService.loadFromPortal", Justification = "The game's established field name.")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "member",
    Target = "~F:CodeBase.Persistence.SerializeDictionary`2.target", Justification = "The game's established field name.")]

[assembly: SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Scope = "type",
    Target = "~T:CodeBase.Persistence.SerializeDictionary",
    Justification = "The stored dictionaries' helper keeps its established name; it is no collection type.")]
[assembly: SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Scope = "type",
    Target = "~T:CodeBase.Persistence.SerializeDictionary`2",
    Justification = "The stored dictionaries' record keeps its established name; it is no collection type.")]
[assembly: SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Scope = "member",
    Target = "~M:CodeBase.Frame.Singleton`1.Instance(Freewheel.Engine.Core.GameRuntime)~`0",
    Justification = "One live instance per manager type is what the singleton base is for.")]
