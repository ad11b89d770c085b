/*
 * Drives a character from creation to destruction and holds the state the rest of the class works
 * on. Create_Data stores the object and its key, then starts the routine that loads the look,
 * sorts, poses, fills the hands and turns the character. Update_Anim_Character sets
 * m_Is_Data_Load_Done, and until then a requested skeleton parent only waits in m_Tmp_Parent_Anim.
 * OnStart subscribes to the drag signal and the skeleton's events, and OnDestroy undoes both and
 * removes a detached skeleton. Most questions about place, order and holder go through
 * Get_Base_Object.
 */
using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What makes a placeable object a character: it owns the character's skeleton (detached from the body and kept
/// in step with it), has its look composed and scaled by the look renderer, sorts the skeleton and what the hands
/// hold, carries the character between the room and the strip, and restores the saved pose, held items and facing
/// in six steps one frame apart. The poses, the hands, the clothes, swimming and facing are in the other files of
/// this class.
/// </summary>
public sealed partial class Tile_Character : Component, I_Tile_Character
{
    /// <summary>
    /// Skeleton scales are the root scales of Get_Scale_Character times 1.4: 0.36 gives 0.504, 0.48
    /// gives 0.672 and 0.6 gives 0.84. A skeleton hanging outside the root does not inherit the
    /// root's scale, so it has to carry both factors itself. Change the two sets together.
    /// </summary>
    public const float defaultSmallCharacterSize = 0.504f;
    public const float defaultMediumCharacterSize = 0.672f;
    public const float defaultHugeCharacterSize = 0.84f;

    /// <summary>The skeleton's scale while the character stands in the strip.</summary>
    public const float Scale_Spine_In_UI = 1.4f;

    public Model_Key_Object? m_Model_Key_Object;
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Type_Character m_Type_Character;
    /// <summary>
    /// Shared switch between strip and room. Room sorting and reparenting test it, and Get_Is_In_UI
    /// clears it when the strip is hidden.
    /// </summary>
    public bool m_Is_In_UI;
    public bool m_Is_Moving_In_UI;
    public SkeletonRenderer? m_Spine;
    /// <summary>
    /// The renderer that takes layer, order, mask and visibility; m_Spine is the one that gets
    /// moved, scaled and reparented.
    /// </summary>
    public SkeletonRenderer? m_Mesh;
    public Anim_Character_Controller? m_Anim_Character_Controller;
    public Data_Skin_Character? m_Data_Skin_Character;
    public SceneObject? m_Collider_Drag;
    public SceneObject? m_Collider_Drag_Lie;
    public SceneObject? m_Collider_Dragging;
    public Transform? m_Pos_Character_Check_Auto_Move;
    public Transform? m_Holder_Anim;
    public Transform? m_Point_Check_In_UI;
    public SortingGroup? m_Sorting_Group_Anim;
    /// <summary>
    /// Cached; read it through Get_Base_Object, which looks the component up again when the
    /// reference is missing or dead.
    /// </summary>
    public Base_Object? m_Base_Object;
    public bool m_Is_Cam_Moving;
    /// <summary>
    /// Set by the first Update_Anim_Character. It opens Set_Parent_Anim and keeps the scaling from
    /// running a second time.
    /// </summary>
    public bool m_Is_Data_Load_Done;
    public I_Food_Controller? m_Food_Controller;
    public I_Fill_Water? m_Fill_Water;
    public Tween? m_Tween_Move_Object_To_Hand;
    public List<Model_Key_Object> m_All_Obj_Not_Allow_Move_To_Hand = new();
    public bool m_Is_Selected_Item;
    /// <summary>
    /// The last parent Set_Parent_Anim accepted for the skeleton, kept so that a request made
    /// before loading can be carried out afterwards.
    /// </summary>
    public Transform? m_Tmp_Parent_Anim;
    public Base_Object? m_Tmp_Obj_In_Hand;
    public Type_Anim_Character m_Curr_Type_Anim_Character = Type_Anim_Character.Idle;
    public Type_Anim_Character m_Prev_Type_Anim_Character = Type_Anim_Character.Idle;
    public bool m_Is_Has_Anim_Emotion;
    public bool m_Is_Anim_Sit_Eatting;
    public Vector3 m_Tmp_Pos;
    public Tween? m_Tween_Delay_Fade_Anim;
    public PolygonCollider2D? m_Collider_Hat;
    public PolygonCollider2D? m_Collider_Hat_Large;
    public Transform? m_Pos_Hat;
    public Transform? m_Pos_Body;
    public Transform? m_Pos_Pant;
    public Transform?[] m_Pos_Foots = [];
    public Transform? m_Pos_Mouth;
    public Transform? m_Pos_Sit;
    public Transform? m_Pos_Hand_Left;
    public Transform? m_Pos_Hand_Right;
    public bool m_Is_Eating_Food;
    public float m_Time_Start_Eat_Food;
    public I_Item_Spawn_Object? m_Item_Spawn_Object;
    public string? m_Event_Name;
    public Tween? m_Tween_Delay_Check_Anim;
    public Tween? m_Tween_Delay_Put_Item_Done;
    public Tween? m_Tween_Anim_Done;
    public float m_Tmp_Distance_Check_Swim;
    public Transform? m_Pos_Bottom_Left_Swimming;
    public bool m_Is_Start_Loop_Check_Anim_Swim;
    public Tween? m_Tween_Loop_Check_Anim_Swim;
    public Vector3 m_Tmp_Pos_Start_Check_Anim;
    public Type_Anim_Character m_Tmp_Anim_Character;
    public bool m_Is_Flip_Object;
    public Type_Direction m_Default_Direction = Type_Direction.Left;
    public bool m_Is_Skip_Flip;
    public bool tmp_Is_Flip_Object;

    private Action? m_Signal_Listener;
    private Action<TrackEntry, SkeletonEvent>? m_Event_Listener;
    /// <summary>
    /// The animation state that carries the event listener, remembered so that the listener can be
    /// taken off that same state even if the skeleton has a new one by then.
    /// </summary>
    private AnimationState? m_Event_State;

    // ---- I_Tile_Character's read-only views of the fields -------------------------------------------------------

    bool I_Tile_Character.m_Is_Flip_Object => m_Is_Flip_Object;
    bool I_Tile_Character.m_Is_Cam_Moving => m_Is_Cam_Moving;
    Type_Anim_Character I_Tile_Character.m_Curr_Type_Anim_Character => m_Curr_Type_Anim_Character;
    Transform? I_Tile_Character.m_Pos_Bottom_Left_Swimming => m_Pos_Bottom_Left_Swimming;
    bool I_Tile_Character.m_Is_Moving_In_UI => m_Is_Moving_In_UI;
    bool I_Tile_Character.m_Is_Eating_Food => m_Is_Eating_Food;

    // ---- life cycle ------------------------------------------------------------------------------------------------

    protected override void OnStart()
    {
        m_Signal_Listener ??= On_Data_Drag_Drop_Change;
        if (m_Live_Data_Start_Drag_Drop != null)
        {
            // Removing before adding keeps a single subscription if this runs again; removing a
            // listener that is not there does nothing.
            m_Live_Data_Start_Drag_Drop.OnValueChanged -= m_Signal_Listener;
            m_Live_Data_Start_Drag_Drop.OnValueChanged += m_Signal_Listener;
        }
        if (m_Is_In_UI)
        {
            Set_Sorting_Layer_Name(Sorting_Layer_Names.UI_Character);
            Set_Order_In_Layer(1);
            // In the strip the mesh stays hidden for 0.125 s. Layer and order are then set once
            // more at 0.25 s, so a value written by other code in between does not last.
            Set_Mesh_Visible(false);
            Tweens.DelayedCall(0.125f, () => Set_Mesh_Visible(true), false, this);
            Tweens.DelayedCall(0.25f, () =>
            {
                Set_Sorting_Layer_Name(Sorting_Layer_Names.UI_Character);
                Set_Order_In_Layer(1);
            }, false, this);
        }
        else
        {
            Set_Mesh_Visible(true);
            // Killing the old delay first leaves one pending umbrella check, a second from now.
            m_Tween_Delay_Check_Anim.Kill();
            m_Tween_Delay_Check_Anim = Tweens.DelayedCall(1f, () => Check_Anim_Take_Umbrella(), false, this);
        }
        Register_Attack_Anim();
    }

    protected override void OnDisable()
    {
        // Only the hand move and the fade stop on disabling; the other delays live on until
        // OnDestroy.
        m_Tween_Move_Object_To_Hand.Kill();
        m_Tween_Delay_Fade_Anim.Kill();
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Start_Drag_Drop != null && m_Signal_Listener != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= m_Signal_Listener;
        if (m_Event_State != null && m_Event_Listener != null) m_Event_State.Event -= m_Event_Listener;
        m_Tween_Delay_Check_Anim.Kill();
        m_Tween_Delay_Put_Item_Done.Kill();
        m_Tween_Loop_Check_Anim_Swim.Kill();
        m_Tween_Anim_Done.Kill();
        m_Tween_Move_Object_To_Hand.Kill();
        m_Tween_Delay_Fade_Anim.Kill();
        // The loaded-object count drops only for a character in a strip that is still shown, and
        // not during a scene load. Get_Is_In_UI answers false once the strip is hidden, so such a
        // character is not counted down.
        if (Global_Canvas.instanceExists && !Global_Canvas.Instance!.Get_Is_Loading_Scene() && Get_Is_In_UI() && Data_Manager.Get_Live_Instance() is { } dm)
            dm.Decrease_Object_Loaded();
        // The skeleton hangs outside the body: it goes with the character.
        if (m_Spine.IsAlive() && !m_Spine!.Transform.IsChildOf(Transform)) Destroy(m_Spine.SceneObject);
    }

    private void Set_Mesh_Visible(bool is_Visible)
    {
        if (m_Mesh.IsAlive()) m_Mesh!.Enabled = is_Visible;
    }

    /// <summary>The animation event handler is on the skeleton's player exactly once.</summary>
    private void Register_Attack_Anim()
    {
        // Without a living skeleton or a state there is nothing to listen to, and the earlier
        // registration is left as it is.
        var state = m_Spine.IsAlive() ? m_Spine!.AnimationState : null;
        if (state == null) return;
        m_Event_Listener ??= OnUserDefinedEvent;
        // The listener comes off the remembered state and off the new one before it is added,
        // which covers both a replaced state and a repeated call on the same one.
        if (m_Event_State != null) m_Event_State.Event -= m_Event_Listener;
        state.Event -= m_Event_Listener;
        state.Event += m_Event_Listener;
        m_Event_State = state;
    }

    private void On_Data_Drag_Drop_Change()
    {
        var picked = Base_Drag_And_Drop.instanceExists ? Base_Drag_And_Drop.Instance!.m_Target_Start_Move : null;
        var own = Get_Base_Object();
        // Selected means that the object picked for dragging is this character's own, compared by
        // transform id. A missing pick or base object gives false.
        m_Is_Selected_Item = picked.IsAlive() && own != null && picked!.Transform.InstanceId == own.Transform.InstanceId;
        // The two hat colliders are exclusive: the plain one is active while this character is
        // picked, the large one while it is not.
        if (m_Collider_Hat.IsAlive()) m_Collider_Hat!.SceneObject.SetActive(m_Is_Selected_Item);
        if (m_Collider_Hat_Large.IsAlive()) m_Collider_Hat_Large!.SceneObject.SetActive(!m_Is_Selected_Item);
        // A false signal value means no drag is running, so the swim check has nothing left to
        // follow.
        if (m_Live_Data_Start_Drag_Drop != null && !m_Live_Data_Start_Drag_Drop.Value) Stop_Loop_Check_Anim_Swim();
    }

    // ---- creation chain ------------------------------------------------------------------------------------------

    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object)
    {
        // Both fields must be set before the routine starts, because its steps read the key and
        // the holder from them.
        m_Base_Object = base_Object;
        m_Model_Key_Object = model_Key_Object;
        StartRoutine(Creation_Chain());
    }

    private IEnumerator Creation_Chain()
    {
        yield return Wait.EndOfFrame;
        // Comes first because it fills m_Data_Skin_Character and sets m_Is_Data_Load_Done, which
        // lets Set_Parent_Anim attach the skeleton from here on.
        Update_Anim_Character();

        yield return Wait.EndOfFrame;
        // The plain order from the data manager is passed; Set_Order_In_Layer adds the step for a
        // holder's group. In the strip this call does nothing.
        if (Data_Manager.Get_Live_Instance() is { } dm && m_Model_Key_Object != null)
            Set_Order_In_Layer(dm.Get_Sorting_Layer(m_Model_Key_Object), dm.Get_Object_Order_In_Layer(m_Model_Key_Object), false);

        yield return Wait.EndOfFrame;
        var holder = Get_Base_Object()?.Get_Obj_Parent();
        // A holder that counts as water overrides the saved pose: the character swims and its
        // water mask goes on. With no holder, or a dry one, the saved pose is played.
        if (holder?.Get_Model_Key_Object() is { } holder_Key && My_Utils.Check_Is_In_Water(holder_Key.m_Type_Object))
        {
            Play_Anim_Character(Type_Anim_Character.Swim_Idle);
            Get_Base_Object()?.Set_Active_Mask_Water(true);
        }
        else
        {
            Play_Anim_Character(DataSaved_Object.Get_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), m_Model_Key_Object));
        }

        yield return Wait.EndOfFrame;
        // Reads the current pose, so it has to follow the step that played it.
        Set_Active_Drag_Lie(m_Curr_Type_Anim_Character == Type_Anim_Character.Lie);

        yield return Wait.EndOfFrame;
        Load_Object_In_Hand();

        yield return Wait.EndOfFrame;
        // The flip data is prepared before the saved direction is applied, and both come after the
        // hands have been filled.
        Init_Data_Flip();
        Set_Type_Direction_Anim(DataSaved_Object.Get_Object_Type_Direction_Anim_Character(DataSaved.Get_Curr_House(), m_Model_Key_Object));
    }

    /// <summary>The slot number of the character: the key's sub type.</summary>
    public Type_Skin_Player Get_Type_Skin_Player() => m_Model_Key_Object == null ? Type_Skin_Player.None : (Type_Skin_Player)(int)m_Model_Key_Object.m_Type_Sub_Object;

    public void Update_Anim_Character()
    {
        // Look data is fetched and handed to the controller on each call, so a changed skin shows;
        // what follows the load check runs only once.
        m_Data_Skin_Character = Get_Data_Anim_Player();
        if (m_Anim_Character_Controller.IsAlive())
            m_Anim_Character_Controller!.Set_Data(m_Type_Character, Get_Type_Skin_Player(), m_Data_Skin_Character, m_Is_In_UI);
        if (m_Is_Data_Load_Done) return;
        m_Is_Data_Load_Done = true;
        var body = Get_Type_Body();
        if (m_Is_In_UI)
        {
            // In the strip the body type does not matter: the skeleton gets 1.4 and the room's
            // root scale and parent are skipped. The load flag is already set, so later calls do
            // not run the room part either.
            Set_Scale_Anim(Scale_Spine_In_UI, Scale_Spine_In_UI, Scale_Spine_In_UI);
            return;
        }
        // The root above this transform is scaled, which reaches the body and its siblings but not
        // a skeleton hung elsewhere.
        if (Transform.Parent is { } root) root.LocalScale = new Vector3(Get_Scale_Character(body));
        // Carries out a Set_Parent_Anim request that came before loading. The scale is written
        // after this, so the skeleton ends with exactly that local scale under its new parent.
        if (m_Spine.IsAlive() && m_Tmp_Parent_Anim.IsAlive()) m_Spine!.Transform.SetParent(m_Tmp_Parent_Anim, true);
        float s = Get_Scale_Spine(body);
        Set_Scale_Anim(s, s, s);
        Update_Pos_Z();
    }

    /// <summary>
    /// Joins the stored model of this type and slot with both keys into the data the controller
    /// draws from.
    /// </summary>
    public Data_Skin_Character Get_Data_Anim_Player() =>
        My_Convert.Convert_To_Data_Skin_Character(My_Get_Set.Get_Model_Data_Character(m_Type_Character, Get_Type_Skin_Player()), m_Type_Character,
            Get_Type_Skin_Player());

    /// <summary>
    /// Medium until the look data has been loaded, so a scale asked for earlier is the middle one.
    /// </summary>
    public Type_Body Get_Type_Body() => m_Data_Skin_Character?.m_Model_Character.m_Type_Body ?? Type_Body.Medium;

    public static float Get_Scale_Character(Type_Body type_Body) => type_Body switch
    {
        Type_Body.Small => 0.36f,
        Type_Body.High => 0.6f,
        _ => 0.48f,
    };

    public static float Get_Scale_Spine(Type_Body type_Body) => type_Body switch
    {
        Type_Body.Small => defaultSmallCharacterSize,
        Type_Body.High => defaultHugeCharacterSize,
        _ => defaultMediumCharacterSize,
    };

    public static float Get_Scale_Spine_In_UI(Type_Body type_Body) => Scale_Spine_In_UI;

    public void Save_Data_Skin_In_House() { }

    // ---- accessors -----------------------------------------------------------------------------------------------

    public Model_Key_Object? Get_Model_Key_Object() => m_Model_Key_Object;

    public Base_Object? Get_Base_Object()
    {
        // The lookup happens on this same scene object and may still find nothing, which is why
        // callers handle null.
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    public Type_Anim_Character Get_Curr_Anim() => m_Curr_Type_Anim_Character;

    /// <summary>
    /// A missing or dead marker falls back to the character's own position, so the position getters
    /// built on this do not fail.
    /// </summary>
    private Vector3 World_Of(Transform? point) => point.IsAlive() ? point!.Position : Transform.Position;

    public Vector3 Get_Position_Sit() => World_Of(m_Pos_Sit);

    public Vector3 Get_Position_Body() => World_Of(m_Pos_Body);

    public Vector3 Get_Pos_Character_Check_Auto_Move() => World_Of(m_Pos_Character_Check_Auto_Move);

    public Transform? Get_Pos_Bottom_Left_Swimming() => m_Pos_Bottom_Left_Swimming;

    public Transform? Get_Skeleton_Transform() => m_Spine.IsAlive() ? m_Spine!.Transform : null;

    public Transform? Get_Tranform_Spine() => Get_Skeleton_Transform();

    /// <summary>
    /// Answers a scale of one when there is no skeleton, and Set_Scale_Anim then does nothing.
    /// </summary>
    public Vector3 Get_Scale_Anim() => m_Spine.IsAlive() ? m_Spine!.Transform.LocalScale : Vector3.One;

    public void Set_Scale_Anim(float x, float y, float z)
    {
        if (m_Spine.IsAlive()) m_Spine!.Transform.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>The character leaves its holder (through a door): the holder forgets it and is written to disk.</summary>
    /// <summary>
    /// The character leaves the house for the strip: its holder no longer lists it and its record names no holder, so
    /// the store keeps no half of a place it has left (what its hands hold stays listed by it).
    /// </summary>
    public void Remove_Key_Out_Parent()
    {
        var obj = Get_Base_Object();
        var key = obj?.Get_Model_Key_Object();
        if (obj == null || key == null) return;
        // Read before the parent is cleared below, since the holder is needed again at the end to
        // choose who saves.
        var holder = obj.Get_Obj_Parent();
        holder?.Remove_Children(key);
        obj.Set_Model_Parent(null);
        var dm = Data_Manager.Get_Live_Instance();
        // Only a key the store already knows is changed, so a character without a record gets none
        // here.
        if (dm != null && dm.Check_Contain_Key(key)) dm.Set_Object_Parent(key, null, false, false);
        // Saving comes last, after list, object and record agree. It goes through the holder, or
        // through the data manager when the character had none.
        if (holder != null) holder.Save_Data(true);
        else dm?.Save_Data(true);
    }

    // ---- the objects in the hands ---------------------------------------------------------------------------------

    /// <summary>The object held at a hand point: the object on the first child of its first child.</summary>
    public static Base_Object? Get_Obj_In_Hand(Transform? hand)
    {
        // An empty hand, an empty root and a child without a Base_Object all give null, so callers
        // can chain with a null check. Only the first root is looked at, unlike Order_Hand, which
        // goes through them all.
        if (!hand.IsAlive() || hand!.ChildCount == 0) return null;
        var root = hand.GetChild(0);
        return root.ChildCount == 0 ? null : root.GetChild(0).GetComponent<Base_Object>();
    }

    /// <summary>
    /// True as soon as a root hangs at the hand, even an empty one for which Get_Obj_In_Hand gives
    /// null.
    /// </summary>
    private static bool Has_Child(Transform? hand) => hand.IsAlive() && hand!.ChildCount > 0;
}
