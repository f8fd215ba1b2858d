namespace CodeBase.Content.Files;

/// <summary>
/// A content file the game refuses: the message is one line naming the file (relative to the content
/// folder's parent), the JSON path of the fault where there is one, and what is wrong.
/// </summary>
public sealed class ContentException(string message) : Exception(message);
