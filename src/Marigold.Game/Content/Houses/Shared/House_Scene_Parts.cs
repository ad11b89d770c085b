using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The parts every house scene builds the same way from its house's own values: the objects it places itself, its
/// room markers, the camera's bound and the camera with its edges.
/// </summary>
public static class House_Scene_Parts
{
    /// <summary>
    /// The fixed objects a house scene authors itself (doors, the furniture that carries fixed doors and panels, the
    /// machines, ...), each from its kind's template, in its holder (the floor or one placed before it), with its
    /// record authored on it and its sprite on the record's layer and order. A kind without a template, or whose
    /// holder could not be placed, is left out with a warning; the rest of the house still opens.
    /// </summary>
    public static List<Base_Object> Build_Scene_Placed(Base_Object floor, Model_Key_Object floor_Key, List<House_Placed_Object> scene_Placed,
        Func<Type_Object, Template?> template_Of, string scene_Name)
    {
        var placed = new List<Base_Object>();
        var by_Key = new Dictionary<string, Base_Object>(StringComparer.Ordinal)
        {
            [My_Get_Set.Get_String_Key_Object_V2(floor_Key)] = floor,
        };
        foreach (var p in scene_Placed)
        {
            var key = My_Get_Set.Get_String_Key_Object_V2(p.m_Key);
            // The doors between scenes have no slot in the game's template tables: the room takes them from the kinds' own.
            var template = Data_Prefaps.Asset.Get_Pref_Objects(p.m_Key) ?? template_Of(p.m_Type_Object);
            if (template == null)
            {
                Log.Warning($"{scene_Name}: {p.m_Type_Object} has no template; it is not placed");
                continue;
            }
            if (!by_Key.TryGetValue(My_Get_Set.Get_String_Key_Object_V2(p.m_Holder), out var holder) || !holder.m_Holder_Children.IsAlive())
            {
                Log.Warning($"{scene_Name}: the holder of {p.m_Type_Object} is not in the scene; it is not placed");
                continue;
            }
            var root = World.Current.Instantiate(template).Transform;
            root.SetParent(holder.m_Holder_Children, false);
            root.LocalPosition = p.m_Record.m_Posision;
            var obj = root.ChildCount > 0 ? root.GetChild(0).GetComponent<Base_Object>() : null;
            if (obj == null)
            {
                Log.Warning($"{scene_Name}: the template of {p.m_Type_Object} has no object on its body");
                World.Current.Destroy(root.SceneObject);
                continue;
            }
            obj.Transform.LocalScale = p.m_Record.m_Scale;
            obj.Transform.LocalEulerAngles = p.m_Record.m_Rotation;
            var sprite = obj.m_Sprite ?? (obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).GetComponent<SpriteRenderer>() : null);
            if (sprite != null && !obj.m_Is_Lock_Order_In_Layer)
            {
                if (!string.IsNullOrEmpty(p.m_Record.m_Sorting_Layer)) sprite.SortingLayerName = p.m_Record.m_Sorting_Layer;
                sprite.SortingOrder = p.m_Record.m_Order_In_Layer;
            }
            obj.m_Model_Tile_Object = p.m_Record;
            by_Key[key] = obj;
            placed.Add(obj);
        }
        return placed;
    }

    public static Transform Marker(Transform parent, string name, float x, float y)
    {
        var t = new SceneObject(name, parent).Transform;
        t.Position = new Vector3(x, y, 0f);
        return t;
    }

    /// <summary>The rectangle the camera may show: the room's width, the view's height. It is never drawn.</summary>
    public static SpriteRenderer Build_Bound_Map(float min_X, float max_X, float camera_Y, float camera_Size)
    {
        var so = new SceneObject("Bound_Map");
        so.Transform.Position = new Vector3((min_X + max_X) / 2f, camera_Y, 0f);
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.White;
        r.DrawMode = SpriteDrawMode.Stretched;
        r.Size = new Vector2(max_X - min_X, 2f * camera_Size);
        r.Enabled = false;
        return r;
    }

    /// <summary>The camera that pans along the room, starting at camera_X, with its two edges that pan it while a thing is dragged.</summary>
    public static (Camera, Camera_Movement, Collision_Bound_Camera, Collision_Bound_Camera) Build_Camera(SpriteRenderer bound,
        Bool_Global_Variable startDragDrop, float camera_X, float camera_Y, float camera_Size, Color background)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.SetActive(false);
        so.Transform.Position = new Vector3(camera_X, camera_Y, -10f);
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = camera_Size;
        camera.BackgroundColor = background;
        var movement = so.AddComponent<Camera_Movement>();
        movement.cam = camera;
        movement.map_Renderer = bound;
        movement.m_Pos_Bound_Map = bound.Transform;
        movement.m_Live_Data_Drag_Drop = startDragDrop;

        float halfWidth = camera.OrthographicSize * camera.Aspect;
        var left = Edge(so.Transform, "Bound_Camera_Left", Type_Direction.Left, -halfWidth + Collision_Bound_Camera.Width_Box / 2f, camera_Size, startDragDrop);
        var right = Edge(so.Transform, "Bound_Camera_Right", Type_Direction.Right, halfWidth - Collision_Bound_Camera.Width_Box / 2f, camera_Size, startDragDrop);
        so.SetActive(true);
        return (camera, movement, left, right);
    }

    private static Collision_Bound_Camera Edge(Transform camera, string name, Type_Direction direction, float x, float camera_Size, Bool_Global_Variable startDragDrop)
    {
        var so = new SceneObject(name, camera) { Layer = Collision_Bound_Camera.Layer_Bound_Camera };
        so.Transform.LocalPosition = new Vector3(x, 0f, 10f);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(Collision_Bound_Camera.Width_Box, 2f * camera_Size);
        var edge = so.AddComponent<Collision_Bound_Camera>();
        edge.m_Type_Direction = direction;
        edge.m_Collider = box;
        edge.m_Live_Data_Start_Drag_Drop = startDragDrop;
        return edge;
    }
}
