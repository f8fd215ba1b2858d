namespace Freewheel.Desktop.Tests.Interface;

/// <summary>
/// Entry point of this assembly when a test runs it again as a child process to open a real window
/// (GL work must stay on the thread that opened the window, and a window per process keeps tests apart).
/// </summary>
internal static class WindowChild
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == SettingsPanelPreview.Verb) return SettingsPanelPreview.Run(args[1], args[2]);
        Console.Error.WriteLine("Run the tests with 'dotnet test'; this entry point only serves real-window checks.");
        return 2;
    }
}
