using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The object's trip into a recycle bin (an arc while it shrinks to the bin's width, then hidden or destroyed for
// good) and out again (an arc to the floor or to a new holder while it grows back), and the activation, hide and
// show operations used by the bin and by props that hide what they hold. The body carries the object's scale.
public partial class Base_Object
{
    public const float Time_Move_Recycle_Bin = 0.5f;
    public const float Height_Move_Into_Recycle_Bin = 2f;
    public const float Margin_Width_Recycle_Bin = 0.1f;
    public const float Time_Delay_Move_Out_Recycle_Bin_End = 0.1f;
    public const float Time_Anim_Show_Hide_Object = 0.5f;

    // ---- in the bin or over it ---------------------------------------------------------------------------------

    public void Set_Is_In_Recycle_Bin(bool is_In_Recycle_Bin, I_Recycle_Bin_Controller? recycle_Bin)
    {
        m_Is_In_Recycle_Bin = is_In_Recycle_Bin;
        m_Recycle_Bin_Move_To = recycle_Bin;
    }

    /// <summary>Whether the object will be binned when released; never while it carries a character anywhere below.</summary>
    public bool Get_Is_In_Recycle_Bin()
    {
        if (m_Is_Has_Children && Has_Character_Below()) return false;
        return m_Is_In_Recycle_Bin;
    }

    private bool Has_Character_Below()
    {
        foreach (var held in Get_First_Level_Children(false))
            if (held.Get_Is_Character() || held.Has_Character_Below()) return true;
        return false;
    }

    /// <summary>Barred from bins: set on the scene object, and always for a character (a character is never thrown away).</summary>
    public bool Get_Is_Lock_Move_In_Recycle_Bin() => m_Is_Lock_Move_In_Recycle_Bin || Get_Is_Character();

    public bool Get_Is_Recycle_Bin() => Get_Base_Params()?.Get_Is_Recycle_Bin() ?? false;

    private I_Recycle_Bin_Controller? Recycle_Bin_Alive()
    {
        if (m_Recycle_Bin_Move_To is EngineObject gone && !gone.IsAlive()) m_Recycle_Bin_Move_To = null;
        return m_Recycle_Bin_Move_To;
    }

    // ---- the trip in ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Flies into the bin the object is over while shrinking to the bin's width, then is hidden and listed by the
    /// bin (or destroyed with its saved data, for an object that is destroyed for good).
    /// </summary>
    public void Move_Into_Recycle_Bin()
    {
        m_Tween_Delay_Move_Out_Recycle_Bin.Kill();
        m_Tween_Delay_Move_Out_Recycle_Bin_End.Kill();
        var bin = Recycle_Bin_Alive();
        if (bin == null)
        {
            // Nothing to fly into: the object stays where it is, as it was.
            My_Utils.Log("======> Move_Into_Recycle_Bin : no bin");
            return;
        }
        Set_Is_Lock_Drag(true, true);
        Set_Is_Do_Gravity(true);

        var root = Get_Root();
        var holder = Get_Obj_Parent();
        if (holder != null)
        {
            holder.Remove_Children(m_Model_Key_Object);
            holder.Save_Data(true);
        }
        // The binned object leaves its holder in the scene too: it is no longer counted among what the holder
        // holds, and it is not destroyed with the holder.
        if (root != null && holder != null) root.SetParent(null, true);
        if (m_Is_Forever_Destroy) DataSaved_Object.Remove_Key(m_Model_Key_Object);

        var p = bin.Get_Pos_Move_Object();
        if (root != null)
        {
            root.TweenMoveX(p.X, Time_Move_Recycle_Bin).SetEase(Ease.Linear);
            root.TweenMoveY(p.Y + Height_Move_Into_Recycle_Bin, Time_Move_Recycle_Bin / 2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (!root.IsAlive()) return;
                root.TweenMoveY(p.Y, Time_Move_Recycle_Bin / 2f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (!this.IsAlive()) return;
                    if (!m_Is_Forever_Destroy && Recycle_Bin_Alive() is { } stillThere) stillThere.Add_Object_To_Recycle_Bin(this);
                    Set_Is_Do_Gravity(false);
                    Set_Is_Lock_Drag(false, true);
                });
            });
        }

        float w = Get_Width();
        float b = bin.Get_Width() - Margin_Width_Recycle_Bin;
        float bodyScale = Transform.LocalScale.X;
        float spriteScale = m_Sprite.IsAlive() ? m_Sprite!.Transform.LocalScale.X : 1f;
        // An object never grows on its way in (and one without a width keeps its size).
        float bodyTarget = w > 0f ? MathF.Min(b * bodyScale / w, bodyScale) : bodyScale;
        float spriteTarget = w > 0f ? MathF.Min(b * spriteScale / w, spriteScale) : spriteScale;
        Set_Anim_Hide_Object(bodyTarget, spriteTarget);

        if (Get_Base_Params()?.Get_Is_Clothes_Controller() == true) Get_Clothes_Controller()?.Start_Move_Into_Recycle_Bin();
        MyExtensions.Sound_Player?.Invoke("Trash");
    }

    /// <summary>Shrinks the body (with what it holds) and the sprite; then hides the object or destroys it for good.</summary>
    public void Set_Anim_Hide_Object(float scale_Parent, float scale_Sprite)
    {
        foreach (var held in Get_First_Level_Children(true)) held.Set_Parent_Sprite(held.Transform, true, false);
        m_Tween_Scale.Kill();
        m_Tween_Scale = Transform.TweenScale(scale_Parent, Time_Anim_Show_Hide_Object).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (!this.IsAlive()) return;
            if (m_Is_Forever_Destroy) On_Destroy_Object(true);
            else Set_Active_Object(false);
        });
        if (m_Sprite.IsAlive()) m_Sprite!.Transform.TweenScale(scale_Sprite, Time_Anim_Show_Hide_Object).SetEase(Ease.Linear);
    }

    /// <summary>Grows the body back to (x, y, z) and the sprite to the same (a garment's sprite to its normal scale).</summary>
    public void Set_Anim_Show_Object(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        m_Tween_Scale.Kill();
        m_Tween_Scale = Transform.TweenScale(target, Time_Anim_Show_Hide_Object).SetEase(Ease.Linear);
        if (!m_Sprite.IsAlive()) return;
        var spriteTarget = Get_Is_Clothes() && Get_Clothes_Controller() is { } clothes ? clothes.m_Scale_Default : target;
        m_Sprite!.Transform.TweenScale(spriteTarget, Time_Anim_Show_Hide_Object).SetEase(Ease.Linear);
    }

    // ---- the trip out --------------------------------------------------------------------------------------------

    /// <summary>Out to the floor, without regrowth.</summary>
    public void Move_Out_Recycle_Bin(Vector3 pos_Start, Vector3 pos_End, float max_Y, float delta_Y_Foot) =>
        Move_Out_Recycle_Bin(null, pos_Start, pos_End, max_Y, false, delta_Y_Foot);

    /// <summary>Out to a new holder (the floor without one), without regrowth.</summary>
    public void Move_Out_Recycle_Bin(Base_Object? new_Parent, Vector3 pos_Start, Vector3 pos_End, float max_Y, float delta_Y_Foot) =>
        Move_Out_Recycle_Bin(new_Parent, pos_Start, pos_End, max_Y, false, delta_Y_Foot);

    /// <summary>
    /// Flies from <paramref name="pos_Start"/> on an arc <paramref name="max_Y"/> high to about <paramref name="pos_End"/>
    /// (its foot lands there), then lands on the new holder or is placed where it lies, saved and unlocked.
    /// </summary>
    public void Move_Out_Recycle_Bin(Base_Object? new_Parent, Vector3 pos_Start, Vector3 pos_End, float max_Y, bool is_Using_Scale, float delta_Y)
    {
        m_Tween_Delay_Move_Out_Recycle_Bin.Kill();
        m_Tween_Delay_Move_Out_Recycle_Bin_End.Kill();
        Set_Is_Lock_Drag(true, true);
        Set_Is_Do_Gravity(true);
        m_Is_In_Recycle_Bin = false;
        Set_Active_Object(true);
        My_Utils.Log("======> Move_Out_Recycle_Bin : 1");

        var random = World.Random;
        var end = pos_End;
        // A character holds things in its hands only (a food tapped in a hand gives its piece to the hand's holder
        // here): what flies out lands on whatever lies below where it comes down.
        var holder = new_Parent.IsAlive() && !new_Parent!.Get_Is_Character() ? new_Parent : null;
        if (holder != null)
        {
            m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
            Set_Parent_Sprite_Moving(holder.Get_Holder_Children(), true);
            Set_Sorting_Layer_Name(Sorting_Layer_Names.Default_2);
            My_Utils.Log("=======> Set_Order_In_Layer : Move_Out_Recycle_Bin : sorting_Layer_name = ", Get_Sorting_Layer_Name());
            end.X += random.Range(-0.5f, 0.5f);
            end.Y += delta_Y >= 0f ? random.Range(0f, delta_Y) : random.Range(delta_Y, 0f);
            My_Utils.Log("======> Move_Out_Recycle_Bin : 2");
            float r1 = random.Range(0.1f, 0.2f), r2 = random.Range(0.1f, 0.2f);
            float r3 = random.Range(0.1f, 0.2f), r4 = random.Range(0.1f, 0.2f);
            end.X = Clamp_Low_First(end.X, holder.Get_Min_X() + r1, holder.Get_Max_X() - r2);
            end.Y = Clamp_Low_First(end.Y, holder.Get_Min_Y() + r3, holder.Get_Max_Y() - r4);
            var inside = holder.Get_Pos_Inside_Collider_Can_Move(end);
            end = new Vector3(inside.X, inside.Y, 0f);
        }
        else
        {
            end.X += random.Range(-0.5f, 0.5f);
            end.Y += random.Range(-0.25f, 0f);
        }

        var root = Get_Root() ?? Transform;
        // The foot is measured at the size the object lands with: a binned object grows back on the way.
        float foot = root.Position.Y - Get_Pos_Y_Anchor();
        float scaleY = Transform.LocalScale.Y;
        if (is_Using_Scale && scaleY != 0f) foot *= m_Default_Scale_Parent.Y / scaleY;
        end.Y += foot;

        Set_Position(pos_Start);
        float startY = pos_Start.Y;
        root.TweenMoveX(end.X, Time_Move_Recycle_Bin).SetEase(Ease.Linear);
        float endY = end.Y;
        root.TweenMoveY(startY + max_Y, Time_Move_Recycle_Bin / 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (root.IsAlive()) root.TweenMoveY(endY, Time_Move_Recycle_Bin / 2f).SetEase(Ease.Linear);
        });

        var landing = new Vector2(end.X, endY);
        m_Tween_Delay_Move_Out_Recycle_Bin = Tweens.DelayedCall(Time_Move_Recycle_Bin, () => Land_Out_Recycle_Bin(holder, landing), owner: this);

        foreach (var held in Get_First_Level_Children(false)) held.Set_Sorting_Layer_Name(Sorting_Layer_Names.Default_2);
        if (is_Using_Scale) Set_Anim_Show_Object(m_Default_Scale_Parent.X, m_Default_Scale_Parent.Y, m_Default_Scale_Parent.Z);
    }

    /// <summary>A value below the lower bound takes the lower bound, else one above the upper bound takes the upper bound.</summary>
    private static float Clamp_Low_First(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private void Land_Out_Recycle_Bin(Base_Object? holder, Vector2 landing)
    {
        if (!this.IsAlive()) return;
        try
        {
            // The fall's second half starts a frame after the first ends, so it may not be over yet: the object is
            // put at the end of its arc before it lands, or it would be saved above where it comes to rest.
            var root = Get_Root() ?? Transform;
            Tweens.Kill(root);
            root.Position = new Vector3(landing.X, landing.Y, root.Position.Z);
            if (holder == null || !holder.IsAlive())
            {
                var drag = House_Links.Drag_And_Drop;
                if (drag != null) drag.Update_Detect_Target_Drop_Not_Include_Character(this, -1, null);
                else Commit_Move_To_Holder(this, null, Get_Floor_Of_Room_Of_Scene());
            }
            else
            {
                m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
                if (holder.Get_Holder_Children() is { } holderChildren) (Get_Root() ?? Transform).SetParent(holderChildren, true);
                Set_Parent_Sprite_And_Sorting_Order(holder.m_Sprite.IsAlive() ? holder.m_Sprite!.Transform : holder.Transform, true, false);
                holder.Add_Children(m_Model_Key_Object, true);
                holder.Save_Data(true);
                // The record names its new holder, so a restore puts it back where it landed.
                Set_Model_Parent(holder.Get_Model_Key_Object());
                Save_Data(true);
            }
            m_Tween_Delay_Move_Out_Recycle_Bin_End = Tweens.DelayedCall(Time_Delay_Move_Out_Recycle_Bin_End, () =>
            {
                if (this.IsAlive()) Set_Is_Do_Gravity(false);
            }, realtime: true, owner: this);
        }
        catch (Exception ex)
        {
            My_Utils.Log("======> Move_Out_Recycle_Bin : landing failed : ", ex.Message);
        }
        Set_Is_Lock_Drag(false, true);
    }

    // ---- activation, hide and show ----------------------------------------------------------------------------------

    /// <summary>Switches the root and every sprite of the object on or off.</summary>
    public void Set_Active_Object(bool is_Active)
    {
        (Get_Root() ?? Transform).SceneObject.SetActive(is_Active);
        Set_Active_Sprites(is_Active);
    }

    private void Set_Active_Sprites(bool is_Active)
    {
        if (m_Sprite.IsAlive()) m_Sprite!.SceneObject.SetActive(is_Active);
        if (m_Sorting_Group_Sprite.IsAlive()) m_Sorting_Group_Sprite!.SceneObject.SetActive(is_Active);
        if (m_Sprite_Top.IsAlive()) m_Sprite_Top!.SceneObject.SetActive(is_Active);
        Get_Base_Params()?.Set_Active_Sprite_In_Top(is_Active);
    }

    /// <summary>The object can be neither seen nor grabbed while hidden; its root stays active and it keeps running.</summary>
    partial void Hide_Show_Object(bool is_Active)
    {
        if (Get_Collider_Drag_Object() is { } grab) grab.SceneObject.SetActive(is_Active);
        Set_Active_Sprites(is_Active);
    }

    /// <summary>Whether the drag manager may grab the object: characters and doors always; others when draggable and visible.</summary>
    public bool Get_Is_Show_Object()
    {
        var hub = Get_Base_Params();
        if (m_Is_Door || (hub != null && (hub.m_Is_Character || hub.m_Is_Door))) return true;
        return m_Is_Allow_Drag_And_Drop && m_Sprite.IsAlive() && m_Sprite!.SceneObject.ActiveInHierarchy;
    }

    /// <summary>Shows or hides the directly held objects, all but the one whose body has the excluded id.</summary>
    public partial void Set_Hide_Show_All_Child(bool is_Show, int id_Exclude)
    {
        var holderChildren = Get_Holder_Children();
        if (holderChildren == null) return;
        foreach (var childRoot in holderChildren.Children.ToArray())
        {
            if (!childRoot.SceneObject.ActiveInHierarchy || childRoot.ChildCount == 0) continue;
            var body = childRoot.GetChild(0);
            if (body.InstanceId == id_Exclude) continue;
            body.GetComponent<Base_Object>()?.Set_Hide_Show_Object(is_Show);
        }
    }

    public partial void Set_Hide_Sprite(bool is_Hide)
    {
        if (m_Sprite.IsAlive()) m_Sprite!.SceneObject.SetActive(!is_Hide);
    }
}
