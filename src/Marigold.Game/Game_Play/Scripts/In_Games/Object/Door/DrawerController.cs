using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A drawer that slides out and shows what lies on its shelf, and slides in and hides it. Its status is the
/// shelf's saved status (On open, Off shut); a linked door is shut when the drawer opens.
/// </summary>
public class DrawerController : Component
{
    public const float Time_Move = 0.1f;

    public Status_Object m_Status_Default = Status_Object.Off;
    public Door_Anim_Click? m_Door_Connect;
    public Bool_Global_Variable? m_Live_Data_Load_Data_Done;
    public Vector3 closePosition;
    public Vector3 openPosition;
    public int closeLayerOrder;
    public int openLayerOrder;
    public Base_Object? shelf;
    public SpriteRenderer? drawerSprite;
    public bool is_Apply_Order_Back;
    public SpriteRenderer? drawerSprite_Back;
    public int closeLayerOrder_Back;
    public int openLayerOrder_Back;
    public SpriteRenderer?[] drawerSprite_Link = [];
    public int[] closeLayerOrder_Link = [];
    public int[] openLayerOrder_Link = [];
    public bool isDrawerOpen;
    public Vector3Tween? drawerTween;

    /// <summary>The node that slides; the drawer's own node unless set.</summary>
    public Transform? m_Drawer_Transform;

    /// <summary>
    /// The drawer is a part of the object that holds its contents (a fridge's crisper): its contents are what that
    /// object holds between these heights over its body, and the object itself is never switched off.
    /// </summary>
    public bool m_Is_Part_Of_Shelf;
    public float m_Min_Y_Contents = float.NegativeInfinity;
    public float m_Max_Y_Contents = float.PositiveInfinity;

    /// <summary>The touch signal: a thing let go into a shut drawer goes out of sight a moment after the finger is lifted.</summary>
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public const float Time_Hide_After_Drop = 0.5f;
    private DelayedCall? m_Tween_Hide_After_Drop;

    protected override void OnStart()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged += On_Load_Data_Done;
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Start_Drag_Drop;
        // Made after the house finished loading (a piece built in the custom house comes back after the others):
        // the signal has gone by, and the drawer opens as it was kept now.
        if (m_Live_Data_Load_Data_Done is { Value: true } && Data_Manager.Instance?.Get_Is_Data_Load_Done() == true && Shelf_Key() != null)
            On_Load_Data_Done();
    }

    protected override void OnDestroy()
    {
        if (m_Live_Data_Load_Data_Done != null) m_Live_Data_Load_Data_Done.OnValueChanged -= On_Load_Data_Done;
        if (m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Start_Drag_Drop;
        drawerTween?.Kill();
        m_Tween_Hide_After_Drop?.Kill();
    }

    private void On_Start_Drag_Drop()
    {
        if (m_Live_Data_Start_Drag_Drop is not { Value: false } || isDrawerOpen || !m_Is_Part_Of_Shelf) return;
        m_Tween_Hide_After_Drop?.Kill();
        m_Tween_Hide_After_Drop = Tweens.DelayedCall(Time_Hide_After_Drop, () =>
        {
            if (!isDrawerOpen) Set_Show_Contents(false);
        }, false, this);
    }

    /// <summary>What the drawer holds.</summary>
    public List<Base_Object> Get_Contents() =>
        m_Is_Part_Of_Shelf ? Holder_Contents.In_Range(shelf, m_Min_Y_Contents, m_Max_Y_Contents) : Holder_Contents.In_Range(shelf, float.NegativeInfinity, float.PositiveInfinity);

    private void Set_Show_Contents(bool is_Show)
    {
        if (!shelf.IsAlive()) return;
        if (m_Is_Part_Of_Shelf) Holder_Contents.Set_Show(Get_Contents(), is_Show);
        else
        {
            if (is_Show) shelf!.SceneObject.SetActive(true);
            shelf!.Set_Hide_Show_All_Child(is_Show, -1);
            if (!is_Show) shelf.SceneObject.SetActive(false);
        }
    }

    /// <summary>A part drawn with its prop (following the prop's sorting) takes its order as an offset from the prop's.</summary>
    private static void Set_Order(SpriteRenderer? sprite, int order)
    {
        if (!sprite.IsAlive()) return;
        if (sprite!.GetComponent<Renderer_Follow_Sorting>() is { } follow && follow.m_Renderer == sprite) follow.m_Offset = order;
        else sprite.SortingOrder = order;
    }

    private void On_Load_Data_Done()
    {
        if (m_Live_Data_Load_Data_Done == null || !m_Live_Data_Load_Data_Done.Value) return;
        isDrawerOpen = Get_Saved_Status() == Status_Object.On;
        ShowDrawerState(isDrawerOpen, true);
    }

    private Model_Key_Object? Shelf_Key() => shelf.IsAlive() ? shelf!.Get_Model_Key_Object() : null;

    private Status_Object Get_Saved_Status() => DataSaved_Object.Get_Status_Object(Shelf_Key(), m_Status_Default);

    /// <summary>The tap: the drawer slides the other way and its status is saved under the shelf's key.</summary>
    public void _On_Drawer_OnClick(bool is_From_Start)
    {
        My_Utils.Log("=====> DrawerController : _On_Drawer_OnClick ", is_From_Start);
        My_Utils.Log("=====> DrawerController : open ", !isDrawerOpen);
        isDrawerOpen = !isDrawerOpen;
        ShowDrawerState(isDrawerOpen, false);
        var key = Shelf_Key();
        if (key == null) return;
        var status = isDrawerOpen ? Status_Object.On : Status_Object.Off;
        if (Data_Manager.instanceExists) Data_Manager.Instance!.Set_Status_Object(key, status, true);
        else DataSaved_Object.Set_Status_Object(key, status);
        // The cupboard's own tap keeps its status under the same key: it says what the drawer now is.
        if (shelf!.Get_Base_Click() is Base_Click click && click.m_Model_Key_Object?.Check_Equals(key) == true) click.m_Status_Object = status;
    }

    /// <summary>Answers from the saved status, not from the live flag.</summary>
    public bool Get_Is_Open() => Get_Saved_Status() == Status_Object.On;

    public void ShowDrawerState(bool is_Open, bool is_From_Start)
    {
        drawerTween?.Kill();
        float duration = is_From_Start ? 0f : Time_Move;
        var node = m_Drawer_Transform.IsAlive() ? m_Drawer_Transform! : Transform;
        if (is_Open)
        {
            if (is_Apply_Order_Back) Set_Order(drawerSprite_Back, openLayerOrder_Back);
            Set_Order(drawerSprite, openLayerOrder);
            drawerTween = node.TweenLocalMove(openPosition, duration).SetEase(Ease.Linear).OnComplete(() =>
            {
                Set_Show_Contents(true);
                Set_Order(drawerSprite, openLayerOrder);
            });
            if (m_Door_Connect.IsAlive() && m_Door_Connect!.Get_Is_Open())
            {
                m_Door_Connect.Force_Update_Layer_Anim_Close();
                m_Door_Connect.On_Item_Click(null);
            }
            Set_Link_Orders(openLayerOrder_Link);
            return;
        }

        Set_Show_Contents(false);
        if (is_Apply_Order_Back) Set_Order(drawerSprite_Back, closeLayerOrder_Back);
        drawerTween = node.TweenLocalMove(closePosition, duration).SetEase(Ease.Linear).OnComplete(() => Set_Order(drawerSprite, closeLayerOrder));
        Set_Link_Orders(closeLayerOrder_Link);
    }

    private void Set_Link_Orders(int[] orders)
    {
        // Index for index; a link without an order keeps its own.
        for (int i = 0; i < drawerSprite_Link.Length && i < orders.Length; i++) Set_Order(drawerSprite_Link[i], orders[i]);
    }

    /// <summary>Flips the drawer at once, without saving (for trying it out).</summary>
    public void TestDrawer()
    {
        isDrawerOpen = !isDrawerOpen;
        var node = m_Drawer_Transform.IsAlive() ? m_Drawer_Transform! : Transform;
        node.LocalPosition = isDrawerOpen ? openPosition : closePosition;
    }
}
