using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A trigger on a buildable piece that lists, in build mode, the other draggable objects whose grab colliders
/// overlap it. It sits on a layer of its own that meets only the grab colliders.
/// </summary>
public sealed class Radar_Check_Item_Build : Component
{
    /// <summary>The physics layer of the radars: it meets the grab colliders (layer 8) and nothing else.</summary>
    public const int Layer_Radar = 13;

    public Base_Object? m_Base_Object;
    public Type_Direction m_Type_Direction = Type_Direction.All;
    public List<Base_Object> m_All_Obj_Collision_Is_Custom_House = new();
    /// <summary>The build-mode signal: outside build mode the radar lists nothing, so its shape is off.</summary>
    public Bool_Global_Variable? m_Live_Data_In_Custom_House;
    public Collider2D? m_Collider;

    protected override void OnStart()
    {
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.OnValueChanged += On_Build_Mode_Change;
        On_Build_Mode_Change();
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_In_Custom_House != null) m_Live_Data_In_Custom_House.OnValueChanged -= On_Build_Mode_Change;
        base.OnDestroy();
    }

    private void On_Build_Mode_Change()
    {
        if (m_Live_Data_In_Custom_House == null || !m_Collider.IsAlive()) return;
        bool on = m_Live_Data_In_Custom_House.Value;
        if (!on) m_All_Obj_Collision_Is_Custom_House.Clear();
        if (m_Collider!.Enabled != on) m_Collider.Enabled = on;
    }

    /// <summary>Lets the radars' layer meet the grab colliders only; run once per house world that has radars.</summary>
    public static void Config_Layer_Collision()
    {
        for (int layer = 0; layer < 32; layer++)
            Physics2D.IgnoreLayerCollision(Layer_Radar, layer, layer != Collider_Drag_Object.Layer_Collider_Drag);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = Other_Object(other);
        if (obj == null || ReferenceEquals(obj.SceneObject, m_Base_Object!.SceneObject)) return;
        if (MyExtensions.Check_Is_Contant(m_All_Obj_Collision_Is_Custom_House, obj) >= 0) return;
        m_All_Obj_Collision_Is_Custom_House.Add(obj);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var obj = Other_Object(other);
        if (obj == null || ReferenceEquals(obj.SceneObject, m_Base_Object!.SceneObject)) return;
        int index = MyExtensions.Check_Is_Contant(m_All_Obj_Collision_Is_Custom_House, obj);
        if (index >= 0) m_All_Obj_Collision_Is_Custom_House.RemoveAt(index);
    }

    protected override void OnDisable() => m_All_Obj_Collision_Is_Custom_House.Clear();

    /// <summary>The object of the other grab collider, when the contact counts: own piece draggable, in build mode.</summary>
    private Base_Object? Other_Object(Collider2D other)
    {
        if (!m_Base_Object.IsAlive() || !m_Base_Object!.Get_Is_Allow_Drag_And_Drop()) return null;
        if (!other.IsAlive() || other.SceneObject.Layer != Collider_Drag_Object.Layer_Collider_Drag) return null;
        var drag = other.GetComponent<Collider_Drag_Object>();
        var obj = drag?.Get_Base_Object();
        if (obj == null || !m_Base_Object.m_Is_In_Custom_House) return null;
        return obj;
    }

    /// <summary>Some other object overlaps the piece.</summary>
    public bool Check_Has_Collision()
    {
        m_All_Obj_Collision_Is_Custom_House.RemoveAll(o => !o.IsAlive());
        return m_All_Obj_Collision_Is_Custom_House.Count > 0;
    }

    public Type_Direction Get_Direction_Radar() => m_Type_Direction;

    /// <summary>
    /// Puts a radar on a piece: a trigger of the piece's grab shape, under its body, on the radars' layer. None when
    /// the piece has no grab shape.
    /// </summary>
    public static Radar_Check_Item_Build? Attach(Base_Object o, Type_Direction watched)
    {
        var existing = o.SceneObject.GetComponentInChildren<Radar_Check_Item_Build>();
        if (existing != null) return existing;
        var grab = o.m_Collider_Drag_Object?.m_Collider;
        if (grab == null) return null;
        var so = new SceneObject(nameof(Radar_Check_Item_Build), o.Transform) { Layer = Layer_Radar };
        so.Transform.LocalPosition = grab.Transform.LocalPosition;
        so.Transform.LocalScale = grab.Transform.LocalScale;
        so.Transform.LocalRotation = grab.Transform.LocalRotation;
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Offset = grab.Offset;
        shape.Points = grab.Points;
        var radar = so.AddComponent<Radar_Check_Item_Build>();
        radar.m_Base_Object = o;
        radar.m_Collider = shape;
        radar.m_Live_Data_In_Custom_House = o.m_Live_Data_In_Custom_House;
        radar.m_Type_Direction = watched;
        return radar;
    }
}
