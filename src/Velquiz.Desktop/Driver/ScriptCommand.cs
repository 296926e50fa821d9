namespace Velquiz.Desktop.Driver;

/// <summary>One parsed line of an automation script.</summary>
public abstract record ScriptCommand
{
    /// <summary>1-based line number in the script.</summary>
    public int Line { get; init; }
    /// <summary>The line as written, trimmed; quoted back in traces and failures.</summary>
    public string Text { get; init; } = "";
}

public sealed record WaitCommand(double Seconds) : ScriptCommand;

/// <summary>What a <c>wait-for</c> waits for: a current layer, a shown dialog, or an object active in the hierarchy.</summary>
public enum WaitTarget { Layer, Dialog, Active }

public sealed record WaitForCommand(WaitTarget Target, string Name, double TimeoutSeconds) : ScriptCommand;

public sealed record TapPointCommand(float X, float Y) : ScriptCommand;

public sealed record TapPathCommand(string Path) : ScriptCommand;

public sealed record TapPictureCommand(float PictureX, float PictureY) : ScriptCommand;

public sealed record DragCommand(float X1, float Y1, float X2, float Y2, double Seconds) : ScriptCommand;

public enum ExpectKind { Layer, Dialog, NoDialog, Text, State, Active, Inactive, Visible, Invisible }

/// <summary>An assertion: <see cref="Subject"/> is the layer, dialog, path or field; <see cref="Value"/> the text or state value.</summary>
public sealed record ExpectCommand(ExpectKind Kind, string Subject, string Value) : ScriptCommand;

public sealed record BackgroundCommand : ScriptCommand;

public sealed record ForegroundCommand : ScriptCommand;

public sealed record ScreenshotCommand(string File) : ScriptCommand;

public sealed record QuitCommand : ScriptCommand;
