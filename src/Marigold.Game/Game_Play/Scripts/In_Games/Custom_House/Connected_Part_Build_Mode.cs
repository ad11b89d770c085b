using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// On a part that comes with a built piece (a fridge's door, a sink's tap): while the house is being built the
/// part cannot be taken hold of, so a press on it takes the piece it belongs to; afterwards it works again.
/// </summary>
public sealed class Connected_Part_Build_Mode : Component
{
    public Bool_Global_Variable? m_Live_Data_In_Custom_House;
    public Collider2D[] m_Colliders = [];

    protected override void OnStart()
    {
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.OnValueChanged += Apply;
        Apply();
    }

    // The part's own restore and its door or tap may switch its shapes back on: kept as building wants, each frame.
    protected override void OnLateUpdate() => Apply();

    protected override void OnDestroy()
    {
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.OnValueChanged -= Apply;
        base.OnDestroy();
    }

    private void Apply()
    {
        // The grab shapes: every collider of the part on the grab colliders' layer.
        if (m_Colliders.Length == 0)
            m_Colliders = GetComponentsInChildren<Collider2D>(true).Where(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag).ToArray();
        bool is_Building = m_Live_Data_In_Custom_House?.Value ?? false;
        foreach (var c in m_Colliders)
            if (c.IsAlive() && c.Enabled == is_Building) c.Enabled = !is_Building;
    }

    /// <summary>Puts the watch on a part: its grab shapes are switched off while building.</summary>
    public static Connected_Part_Build_Mode Attach(Base_Object part)
    {
        var watch = part.SceneObject.AddComponent<Connected_Part_Build_Mode>();
        watch.m_Live_Data_In_Custom_House = Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);
        return watch;
    }
}
