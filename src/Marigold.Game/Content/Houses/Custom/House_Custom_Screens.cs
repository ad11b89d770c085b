using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Puts the building panel into the persistent canvas for the custom house. The canvas may be built after the
/// scene on the first start, so the panel is built at the first frame the canvas is there.
/// </summary>
public sealed class House_Custom_Screens : Component
{
    protected override void OnCreate() => Try_Build();

    protected override void OnUpdate()
    {
        if (Try_Build()) Enabled = false;
    }

    private static bool Try_Build()
    {
        if (!Global_Canvas.instanceExists) return false;
        Build_Room_Screen.Build(Global_Canvas.Instance);
        return true;
    }
}
