using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A barred door whose bars go on the open or the closed layer with its state, at once.</summary>
public class Door_Prison_Anim_Click : Door_Anim_Click
{
    public string openLayerName = SortingLayers.DefaultLayer;
    public string closeLayerName = SortingLayers.DefaultLayer;
    public Renderer? doorMesh;

    public override void On_Ready_Update_UI(bool is_From_Start)
    {
        base.On_Ready_Update_UI(is_From_Start);
        if (doorMesh.IsAlive()) doorMesh!.SortingLayerName = m_Status_Object != Status_Object.On ? closeLayerName : openLayerName;
    }
}
