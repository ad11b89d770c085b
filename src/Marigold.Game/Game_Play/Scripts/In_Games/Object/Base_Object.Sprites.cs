using Marigold.Engine;
using System.Numerics;

namespace Marigold.Game;

// The main sprite does not hang under the body: after the restore it lives under the scene's Holder_Sprite,
// a holder's sprite group or a character's skeleton, and is kept on the body's place (and turn) by the late
// pass while the object is dragged, falls, jumps, rotates or is moved by a prop.
public partial class Base_Object
{
    /// <summary>Depth of a sprite placed with depth: z = (y + 10000) / 10000 for the world y of the inside point.</summary>
    public static float Get_Depth_Z(float pos_Y) => (pos_Y + 10000f) / 10000f;

    /// <summary>
    /// A character standing level with a prop (the same height, the same order) is drawn in front of it, whatever
    /// was made first: its depth is this much nearer (a hundredth of a unit of height).
    /// </summary>
    public const float Depth_Z_Character_Ahead = 1e-6f;

    // ---- where the sprite lives -----------------------------------------------------------------------------

    /// <summary>Puts the main sprite under the transform, keeping its world place; nothing without a transform.</summary>
    public void Set_Parent_Sprite(Transform? parent)
    {
        if (m_Model_Key_Object != null && parent != null && Log.Enabled)
            My_Utils.Log("=====> Type = ", m_Model_Key_Object.m_Type_Object, " Set_Parent_Sprite : ", parent.Name);
        var sprite = Sprite_Alive();
        if (!parent.IsAlive() || sprite == null) return;
        if (Log.DebugEnabled) Log.Debug("=====> Set_Parent_Sprite : BF | local =" + sprite.Transform.LocalEulerAngles + " | Ros = " + sprite.Transform.EulerAngles);
        if (parent == sprite.Transform || parent!.IsChildOf(sprite.Transform)) return;
        sprite.Transform.SetParent(parent, true);
        if (Log.DebugEnabled) Log.Debug("=====> Set_Parent_Sprite : AT | local =" + sprite.Transform.LocalEulerAngles + " | Ros = " + sprite.Transform.EulerAngles);
    }

    /// <summary>
    /// Puts the sprite where a held object's sprite belongs (the holder's sprite group when it has one, else the
    /// transform given) and re-orders it; with <paramref name="is_Include_Child"/> the held objects do the same.
    /// </summary>
    public void Set_Parent_Sprite(Transform? parent, bool is_Include_Child, bool is_Follow_Parent)
    {
        if (Check_Condition_Set_Parent_Sprite())
        {
            var holder = Get_Obj_Parent();
            Transform? target;
            if (holder != null && holder.Check_Has_Sorting_Group()) target = holder.Get_Transform_Sorting_Group();
            else
            {
                target = parent;
                is_Follow_Parent = false;
            }
            Set_Parent_Sprite_And_Sorting_Order(target, true, is_Follow_Parent);
        }
        if (!is_Include_Child) return;
        foreach (var child in Get_First_Level_Children(true)) child.Set_Parent_Sprite(child.Transform, true, false);
    }

    public void Set_Parent_Sprite_In_Holder_Sprite()
    {
        var sprite = Sprite_Alive();
        if (sprite == null) return;
        Set_Parent_Sprite(Holder_Sprite.Get_Transform());
        if (Get_Base_Params()?.Get_Is_Book() == true) sprite.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
    }

    public virtual void Set_Parent_Sprite_And_Sorting_Order(Transform? parent, bool is_Update_Sorting_Order, bool is_Follow_Parent)
    {
        if (!m_Is_Connect_To_Parent_Full) Set_Parent_Sprite(parent);
        if (parent != null) Get_Tile_Character()?.Set_Parent_Anim(parent);
        if (is_Update_Sorting_Order) Update_Sorting_Order_Sprite(is_Follow_Parent);
    }

    public void Set_Parent_Sprite_Moving(Transform? parent, bool is_Update_Sorting_Order)
    {
        if (!Check_Condition_Set_Parent_Sprite_Moving()) return;
        if (Get_Tile_Character() is { } character && character.m_Is_Cam_Moving) return;
        Set_Parent_Sprite_And_Sorting_Order(parent, is_Update_Sorting_Order, false);
    }

    /// <summary>
    /// The sprite may be moved: it exists and is active (or the object is a character outside the character
    /// strip), the object lets its sprite be detached, and the scene has a sprite holder.
    /// </summary>
    public bool Check_Condition_Set_Parent_Sprite()
    {
        var sprite = Sprite_Alive();
        var character = Get_Tile_Character();
        bool shown = (sprite != null && sprite.SceneObject.ActiveInHierarchy) || (character != null && !character.Get_Is_In_UI());
        return shown && Get_Is_Update_Parent_Sprite() && Holder_Sprite.instanceExists;
    }

    public bool Check_Condition_Set_Parent_Sprite_Moving() => Check_Condition_Set_Parent_Sprite();

    public virtual bool Get_Is_Update_Parent_Sprite() => !m_Dont_Update_Parent_Sprite;

    public void Set_Parent_Sprite_Sorting_Group(Transform? parent)
    {
        if (!parent.IsAlive()) return;
        foreach (var s in m_All_Sprite_In_Sorting_Groups)
            if (s.IsAlive() && parent != s.Transform && !parent!.IsChildOf(s.Transform)) s.Transform.SetParent(parent, true);
    }

    /// <summary>In build mode while an object is moved: the sprite goes on the body and, afterwards, back where it was.</summary>
    public void Update_Parent_Sprite_In_Holder_Children(bool is_In_Holder_Children) => Update_Parent_Sprite_In_Holder_Children(is_In_Holder_Children, 0);

    private void Update_Parent_Sprite_In_Holder_Children(bool is_In_Holder_Children, int depth)
    {
        var sprite = Sprite_Alive();
        if (sprite == null) return;
        if (is_In_Holder_Children)
        {
            m_Old_Parent_Sprite = sprite.Transform.Parent;
            Set_Parent_Sprite(Transform);
        }
        else
        {
            Set_Parent_Sprite(m_Old_Parent_Sprite);
        }
        if (depth >= 256) return;
        foreach (var child in Get_First_Level_Children(false))
        {
            try { child.Update_Parent_Sprite_In_Holder_Children(is_In_Holder_Children, depth + 1); }
            catch (Exception)
            {
                // One held object that cannot move its sprite does not stop the others.
            }
        }
    }

    /// <summary>
    /// The camera scrolls (or stops) while this object is dragged at the screen edge. While it scrolls, the sprite
    /// rides rigidly on the body; afterwards it goes back under the scene's sprite holder.
    /// </summary>
    public void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent)
    {
        Get_Base_Params()?.Set_Is_Cam_Moving(is_Moving);
        if (m_Is_In_Custom_House || !is_Update_Parent) return;
        if (!is_Moving)
        {
            Set_Parent_Sprite_In_Holder_Sprite();
            return;
        }
        var sprite = Sprite_Alive();
        if (sprite == null) return;
        // Parked on the body itself rather than on m_Holder_Children: the holder's children transform carries
        // the roots of held objects and is not where this object's own picture belongs.
        Set_Parent_Sprite(Transform);
        if (Get_Base_Params()?.Get_Is_Book() == true) sprite.Transform.LocalEulerAngles = Vector3.Zero;
    }

    // ---- the late pass --------------------------------------------------------------------------------------

    public override void Loop_Late_Update()
    {
        Keep_Parts_With_Body();
        if (m_Dont_Update_Posititon_When_Start) return;
        if (m_Resting_Over_Bar_On != null) Check_Set_Down_Below_Bar_Line();
        var hub = Get_Base_Params();
        if (hub != null && hub.Get_Is_Clothes_Controller() && hub.Get_Clothes_Controller() is { m_Is_Dropping: true } clothes)
        {
            if (Get_Pos_Y_Anchor() < clothes.m_Pos_Y_Dropping) End_Drop_Clothes();
            return;
        }
        if (m_Rb != null && !m_Rb.IsAlive()) m_Rb = null;
        bool rb = m_Rb != null;
        if ((m_Is_Lock_Drag || m_Is_Do_Gravity || rb || m_Is_Jump || Get_Part_Of_Anim_Character() != null) && !m_Is_Dont_Update_Sprite_Follow_Parent)
        {
            Loop_Update_Position_Sprite_Not_Update_Layer(false, false, false);
            if (rb && !m_Is_Lock_Update_Layer_Sprite_When_Moving)
            {
                // Only a fall climbs the order frame by frame: a kinematic body is the one a piece carried in
                // build mode holds for its triggers, and the piece keeps the layer they give it (above the panel).
                if (!Get_Is_In_Wall_Or_Carpet_Custom_House() && m_Rb!.BodyType != RigidbodyType2D.Kinematic)
                    Set_Order_In_Layer(Id_From_Physics_Fall, Sorting_Layer_Names.Default_2, Get_Order_In_Layer_2(false, true) + 1, false);
                Check_Out_Bound_Of_Room();
            }
        }
        if (m_Is_Lock_Playing_Rotation || m_Is_Playing_Rotation) Loop_Update_Position_Sprite_Not_Update_Layer(false);
        if (m_Is_Moving) Loop_Update_Position_Sprite_Not_Update_Layer(true);
        if (House_Links.Drag_And_Drop is { m_Is_On_Mouse_Button_Down: true }) Update_Mask_Water(false, false);
    }

    // ---- placing the sprite on the body ---------------------------------------------------------------------

    /// <summary>Places the sprite on the body with depth, then orders it inside its holder's group.</summary>
    public void Loop_Update_Position_Sprite(bool is_Follow_Parent, bool is_From_Child)
    {
        if (m_Dont_Update_Posititon_When_Start) return;
        Loop_Update_Position_Sprite_Not_Update_Layer(true, is_Follow_Parent, is_From_Child);
        Check_Update_Layer_Sprite(is_Follow_Parent);
    }

    /// <summary>Places the sprite on the body, with the turn rules of held objects and books.</summary>
    public void Loop_Update_Position_Sprite_Not_Update_Layer(bool is_Include_Z, bool is_Force_Update_Position, bool is_From_Child)
    {
        if (m_Dont_Update_Posititon_When_Start) return;
        var sprite = Sprite_Alive();
        Compute_Tmp_Pos(is_Include_Z, sprite);
        var hub = Get_Base_Params();
        bool camMoving = hub?.Get_Is_Cam_Moving() ?? false;
        if (sprite != null)
        {
            if (!m_Is_Lock_Playing_Rotation) Keep_Turn_In_Holder(hub, camMoving);
            if (!is_From_Child)
            {
                if (Log.Enabled) My_Utils.Log("====> Loop_Update_Position_Sprite_Not_Update_Layer : ", Get_Root_Name());
                sprite.Transform.Position = m_Tmp_Pos;
            }
            if (!camMoving)
            {
                var from = is_Force_Update_Position ? Get_Root() ?? Transform : Transform;
                sprite.Transform.LocalEulerAngles = from.LocalEulerAngles;
            }
        }
        Get_Tile_Character()?.Loop_Update_Position_Anim(m_Tmp_Pos, is_Force_Update_Position || m_Rb.IsAlive());
        Update_Position_Z(m_Tmp_Pos);
    }

    /// <summary>The short placement used while a prop moves or rotates the object: no book or holder rules, no log.</summary>
    public void Loop_Update_Position_Sprite_Not_Update_Layer(bool is_Include_Z)
    {
        if (m_Dont_Update_Posititon_When_Start) return;
        var sprite = Sprite_Alive();
        Compute_Tmp_Pos(is_Include_Z, sprite);
        if (sprite != null)
        {
            sprite.Transform.Position = m_Tmp_Pos;
            if (!(Get_Base_Params()?.Get_Is_Cam_Moving() ?? false)) sprite.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        }
        Get_Tile_Character()?.Loop_Update_Position_Anim(m_Tmp_Pos, m_Rb.IsAlive());
        Update_Position_Z(m_Tmp_Pos);
    }

    private void Compute_Tmp_Pos(bool is_Include_Z, SpriteRenderer? sprite)
    {
        m_Tmp_Pos = Transform.Position;
        if (is_Include_Z)
        {
            if (m_Point_Check_Inside_Object.IsAlive() && Get_Point_Check_Inside_Object() is { } inside && inside.IsAlive())
                m_Tmp_Pos.Z = Get_Depth_Z(inside.Position.Y) - (Get_Is_Character() ? Depth_Z_Character_Ahead : 0f);
        }
        else if (sprite != null)
        {
            m_Tmp_Pos.Z = sprite.Transform.Position.Z;
        }
    }

    /// <summary>A held object stays upright when its holder is turned; books lie flat or stand as their rules say.</summary>
    private void Keep_Turn_In_Holder(Base_Params? hub, bool camMoving)
    {
        var holder = Get_Obj_Parent();
        if (m_Is_Book)
        {
            if (holder != null && holder.Get_Base_Params()?.Get_Is_Book() == true)
            {
                Transform.LocalEulerAngles = Vector3.Zero;
                My_Utils.Log("====> Update_Rotation_Sprite Loop_Update_Position_Sprite_Not_Update_Layer 3");
            }
            else if (Get_Child_Count() > 0)
            {
                Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                My_Utils.Log("====> Update_Rotation_Sprite Loop_Update_Position_Sprite_Not_Update_Layer 4");
            }
            return;
        }
        if (holder == null || camMoving) return;
        if (holder.Get_Base_Params()?.Get_Is_Book() == true && !holder.Check_Has_Sorting_Group())
        {
            Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
            My_Utils.Log("====> Update_Rotation_Sprite Loop_Update_Position_Sprite_Not_Update_Layer 1");
            return;
        }
        if (hub?.Get_Is_Base_Rotation_Object() == true) return;
        var own = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(own.X, own.Y, 0f - holder.Transform.LocalEulerAngles.Z);
    }

    public void Reset_Position_Sprite_Follow_Parent()
    {
        var sprite = Sprite_Alive();
        if (sprite == null) return;
        sprite.Transform.Position = m_Tmp_Pos;
        sprite.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
    }

    // ---- flags of the late pass -------------------------------------------------------------------------------

    public void Set_Is_Playing_Rotation(bool is_Active, bool is_Force_Update_Position)
    {
        m_Is_Playing_Rotation = is_Active;
        if (!is_Active) Loop_Update_Position_Sprite_Not_Update_Layer(false, is_Force_Update_Position, false);
    }

    public void Set_Is_Lock_Playing_Rotation(bool is_Lock, bool is_Include_Children)
    {
        m_Is_Lock_Playing_Rotation = is_Lock;
        if (!is_Include_Children) return;
        foreach (var child in Get_First_Level_Children(false)) child.m_Is_Lock_Playing_Rotation = is_Lock;
    }

    public void Set_Is_Moving(bool is_Moving) => m_Is_Moving = is_Moving;

    public bool Get_Is_Moving() => m_Is_Moving;

    public void Set_Is_Dont_Update_Sprite_Follow_Parent(bool is_Dont_Update) => m_Is_Dont_Update_Sprite_Follow_Parent = is_Dont_Update;

    // ---- turns ------------------------------------------------------------------------------------------------

    public void Update_Rotation_Transform(float x, float y, float z) => Transform.LocalEulerAngles = new Vector3(x, y, z);

    public void Update_Rotation_Parent(float x, float y, float z)
    {
        if (Get_Root() is { } root) root.LocalEulerAngles = new Vector3(x, y, z);
    }

    public void Update_Rotation_Sprite(float x, float y, float z)
    {
        if (Sprite_Alive() is { } sprite) sprite.Transform.LocalEulerAngles = new Vector3(x, y, z);
    }

    /// <summary>Tilts the body to an angle at a speed in degrees per second (1 when not above 0) and saves when done.</summary>
    public void Play_Anim_Rotation(float angle, float speed, Action? action_Done = null)
    {
        m_Is_Playing_Rotation = true;
        m_Tween_Roatation.Kill();
        float from = Transform.LocalEulerAngles.Z;
        if (from > 180f) from -= 360f;
        float s = speed > 0f ? speed : 1f;
        float duration = MathF.Abs(angle - from) / s;
        var body = Transform;
        m_Tween_Roatation = Tweens.Float(from, angle, duration, v => { if (body.IsAlive()) body.LocalEulerAngles = new Vector3(0f, 0f, v); }, this)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                m_Is_Playing_Rotation = false;
                Reset_Position_Sprite_Follow_Parent();
                Loop_Update_Position_Sprite_Not_Update_Layer(false, false, false);
                action_Done?.Invoke();
                Save_Data(true);
            });
    }

    /// <summary>Puts the object's turn back to its default: by its build information, its character, its flip controller, or upright.</summary>
    public void Reset_Angle_To_Default()
    {
        var hub = Get_Base_Params();
        if (m_Is_In_Custom_House && hub?.Get_Info_Build_Object() is { } build)
        {
            build.Update_UI_Flip();
            return;
        }
        if (Get_Tile_Character() is { } character)
        {
            character.Update_UI_Flip();
            return;
        }
        if (Get_Is_Flip_Object() && GetComponent<I_Flip_Object_Controller>() is { } flip)
        {
            flip.Update_UI_Flip();
            return;
        }
        if (Get_Root() is { } root) root.LocalEulerAngles = Vector3.Zero;
    }
}
