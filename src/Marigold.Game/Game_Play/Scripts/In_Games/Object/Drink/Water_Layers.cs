namespace Marigold.Game;

/// <summary>
/// Where liquids meet: streams, the pour triggers of bottles, sponges and the triggers of cups and sinks lie on
/// their own layer, and a cup's trigger listens to that layer only, so the grab areas and drop detectors that
/// pass over it neither fill it nor cut its fill short.
/// </summary>
public static class Water_Layers
{
    public const int Layer_Water = 12;

    public const string Tag_Interact_Fill_Water = "Interact_Fill_Water";
}
