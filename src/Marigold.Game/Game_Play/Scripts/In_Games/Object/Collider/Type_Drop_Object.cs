namespace Marigold.Game;

/// <summary>What a falling object's landing watch waits for.</summary>
public enum Type_Drop_Object
{
    /// <summary>The drop detector of the chosen holder (compared by the holder's transform id).</summary>
    Normal = 0,

    /// <summary>The drop detector of a holder's catch zone (compared by the catch zone's transform id).</summary>
    Auto_Drop = 1,
}
