using Marigold.Engine;

namespace Marigold.Game;

/// <summary>General game utilities.</summary>
public static partial class My_Utils
{
    /// <summary>Joins its texts and writes them to the debug log while the log is on.</summary>
    public static void Log(params object?[] texts)
    {
        if (!Marigold.Engine.Log.Enabled) return;
        Marigold.Engine.Log.Info(string.Concat(texts.Select(t => t?.ToString() ?? "")));
    }
}
