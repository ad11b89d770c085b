using System.Numerics;

namespace Marigold.Game;

/// <summary>The kitchen's sink corner: the sink, its water, the tap turned to the basin and the drain button.</summary>
public static partial class House_Normal_F1_Props
{
    public static readonly Model_Key_Object Key_Water_Tap = new(Type_Object.Room_Normal_F1_Decor_Water_Tap, 0, 0);
    public const string Sound_Tap_Open = House_Sorts.Sound_Tap_Open;
    public const string Sound_Tap_Close = House_Sorts.Sound_Tap_Close;

    public const float Sink_Water_Empty = House_Sorts.Sink_Water_Empty;
    public const float Sink_Water_Full = House_Sorts.Sink_Water_Full;
    public const float Sink_Water_Speed = House_Sorts.Sink_Water_Speed;

    /// <summary>Where the tap's spout is, over its foot (the tap stands at the basin's right end, turned to it), and how far its water falls.</summary>
    public static readonly Vector2 Tap_Spout = new(-0.18f, 0.32f);
    public const float Tap_Stream_Length = 0.12f;

    public static readonly House_Sink_Corner Sink_Corner = new(
        Type_Object.Room_Normal_F1_Decor_Sink, Type_Object.Room_Normal_F1_Water_Sink, Type_Object.Room_Normal_F1_Decor_Water_Tap,
        Type_Object.Room_Normal_F1_Btn_Water_Sink, House_Normal_F1_Templates.Art_Box, Tap_Spout, Flip_Tap: true, Tap_Stream_Length);

    static partial void Register_Water() => House_Sorts.Register_Sink_Corner(Sink_Corner);
}
