using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

// The panel's two triggers in the room: the delete button's and the one over the panel's area. The panel lives on
// the persistent canvas, the triggers in the house's world: they are made under the house camera when missing and
// kept over the button and the panel each frame, on the layer that meets the drag colliders.
public sealed partial class UI_Build_Room
{
    public RectTransform? m_Rect_Area_Panel;
    public Collider_Check_Inside_UI_Build_Room? m_Collider_Check_Inside_UI_Build_Room;

    private BoxCollider2D? _box_Delete, _box_Area;

    protected override void OnLateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        if (!m_Collision_Delete_Obj_In_Custom_Room.IsAlive())
        {
            var so = new SceneObject("Trigger_Btn_Delete", cam.Transform) { Layer = Collision_Bound_Camera.Layer_Bound_Camera };
            _box_Delete = so.AddComponent<BoxCollider2D>();
            _box_Delete.IsTrigger = true;
            m_Collision_Delete_Obj_In_Custom_Room = so.AddComponent<Collision_Delete_Obj_In_Custom_Room>();
        }
        if (!m_Collider_Check_Inside_UI_Build_Room.IsAlive())
        {
            var so = new SceneObject("Trigger_Area_Build_Room", cam.Transform) { Layer = Collision_Bound_Camera.Layer_Bound_Camera };
            _box_Area = so.AddComponent<BoxCollider2D>();
            _box_Area.IsTrigger = true;
            var area = so.AddComponent<Collider_Check_Inside_UI_Build_Room>();
            area.m_Live_Data_Start_Drag_Drop = m_Live_Data_Start_Drag_Drop;
            m_Collider_Check_Inside_UI_Build_Room = area;
        }
        Follow(cam, m_Obj_Btn_Delete?.GetComponent<RectTransform>(), m_Collision_Delete_Obj_In_Custom_Room!.Transform, _box_Delete, true);
        Follow(cam, m_Content_Open is { } c && c.ActiveInHierarchy ? m_Rect_Area_Panel : null, m_Collider_Check_Inside_UI_Build_Room!.Transform, _box_Area, false);
    }

    /// <summary>
    /// True when the panel's other trigger (the delete button's or the panel area's, whichever <paramref name="leaving"/>
    /// is not) still has the dragged object over it: leaving one for the other, the object stays drawn above the panel.
    /// </summary>
    public static bool Is_Still_Over_Panel(Base_Object obj, Component leaving)
    {
        if (!Global_Canvas.instanceExists || Global_Canvas.Instance!.m_UI_Build_Room is not UI_Build_Room panel || !panel.IsAlive()) return false;
        var delete = panel.m_Collision_Delete_Obj_In_Custom_Room;
        if (delete.IsAlive() && !ReferenceEquals(delete, leaving) && delete!.Check_Obj_In_Btn_Delete(obj.Transform.InstanceId)) return true;
        var area = panel.m_Collider_Check_Inside_UI_Build_Room;
        return area.IsAlive() && !ReferenceEquals(area, leaving) && area!.m_Base_Object.IsAlive() && ReferenceEquals(area.m_Base_Object, obj);
    }

    /// <summary>Puts a trigger over a rectangle of the screen; a missing or hidden rectangle switches it off.</summary>
    private static void Follow(Camera cam, RectTransform? rect, Transform trigger, BoxCollider2D? box, bool is_Unscaled)
    {
        if (box == null) return;
        bool on = rect != null && rect.SceneObject.ActiveInHierarchy;
        if (box.Enabled != on) box.Enabled = on;
        if (!on) return;
        var r = rect!.GetScreenRect();
        if (is_Unscaled && rect.Transform.LocalScale.X > 0.001f)
        {
            // The button's trigger keeps the button's full size while it pops and grows.
            float s = rect.Transform.LocalScale.X;
            var centre_Px = r.Center;
            var half = r.Size / (2f * s);
            r = Rect.FromMinMax(centre_Px - half, centre_Px + half);
        }
        var min = cam.ScreenToWorldPoint(r.Min);
        var max = cam.ScreenToWorldPoint(r.Max);
        var centre = (min + max) / 2f;
        trigger.Position = new Vector3(centre.X, centre.Y, 0f);
        box.Size = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }
}
