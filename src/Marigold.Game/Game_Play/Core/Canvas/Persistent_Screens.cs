namespace Marigold.Game;

/// <summary>
/// The run-long screens and their language: the global canvas (scene-change overlay, settings popup, blur, the house screens) and
/// the language manager. The boot scene builds them with its other run-long managers, before Home ever opens;
/// building them again finds the ones that exist.
/// </summary>
public static class Persistent_Screens
{
    public static void Build()
    {
        Language_Manager.Create();
        House_Screens.Build(Global_Canvas.Create());
    }
}
