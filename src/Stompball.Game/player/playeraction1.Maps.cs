/*
 * Gives typed access to the action maps and routes their events to handler objects. The
 * constructor in the other half of the class looks up each map and action once and fills the
 * fields here. The nested structs only wrap a reference to the playeraction1 they came from, so
 * the state they read and change lives in its fields. SetCallbacks hands each action to Rewire,
 * which moves the subscriptions from the stored handler to the new one, and then stores the new
 * handler for the next call.
 */
using Stompball.Engine;

#pragma warning disable CS8981 // the game names its input wrapper in lower case

namespace Stompball.Game;

// One accessor object per map of the asset, with one accessor per action.
public sealed partial class playeraction1
{
    /// <summary>
    /// Null when the asset has no map of that name. Its action fields are then null as well,
    /// because the constructor looks them up through the map with ?.
    /// </summary>
    private readonly InputActionMap? m_Player;
    private readonly InputAction? m_Player_Move;
    private readonly InputAction? m_Player_jump;
    /// <summary>
    /// The handler subscribed at present, or null. Only SetCallbacks may change it: if it stops
    /// matching the real subscriptions, the next call removes the wrong ones and the old handler
    /// keeps receiving events.
    /// </summary>
    private IPlayerActions? m_PlayerActionsCallbackInterface;

    private readonly InputActionMap? m_UI;
    private readonly InputAction? m_UI_Navigate;
    private readonly InputAction? m_UI_Submit;
    private readonly InputAction? m_UI_Cancel;
    private readonly InputAction? m_UI_Point;
    private readonly InputAction? m_UI_Click;
    private readonly InputAction? m_UI_ScrollWheel;
    private readonly InputAction? m_UI_MiddleClick;
    private readonly InputAction? m_UI_RightClick;
    private readonly InputAction? m_UI_TrackedDevicePosition;
    private readonly InputAction? m_UI_TrackedDeviceOrientation;
    private IUIActions? m_UIActionsCallbackInterface;

    private readonly InputActionMap? m_Newactionmap;
    private readonly InputAction? m_Newactionmap_Newaction;
    private INewactionmapActions? m_NewactionmapActionsCallbackInterface;

    /// <summary>
    /// Each read makes a new small struct around this object, so two reads act on the same map and
    /// handler field and nothing is gained by caching one.
    /// </summary>
    public PlayerActions Player => new(this);
    public UIActions UI => new(this);
    public NewactionmapActions Newactionmap => new(this);

    /// <summary>
    /// Rewire subscribes each method to Started, Performed and Canceled alike, so one press can
    /// call OnJump several times. An implementation has to tell the stages apart from the report.
    /// </summary>
    public interface IPlayerActions
    {
        void OnMove(InputActionReport context);
        void OnJump(InputActionReport context);
    }

    public interface IUIActions
    {
        void OnNavigate(InputActionReport context);
        void OnSubmit(InputActionReport context);
        void OnCancel(InputActionReport context);
        void OnPoint(InputActionReport context);
        void OnClick(InputActionReport context);
        void OnScrollWheel(InputActionReport context);
        void OnMiddleClick(InputActionReport context);
        void OnRightClick(InputActionReport context);
        void OnTrackedDevicePosition(InputActionReport context);
        void OnTrackedDeviceOrientation(InputActionReport context);
    }

    public interface INewactionmapActions
    {
        void OnNewaction(InputActionReport context);
    }

    public readonly struct PlayerActions(playeraction1 wrapper)
    {
        public InputAction? Move => wrapper.m_Player_Move;
        public InputAction? jump => wrapper.m_Player_jump;
        public InputActionMap? Get() => wrapper.m_Player;
        /// <summary>
        /// Does nothing when the map is missing, just as enabled then reads false, so callers need
        /// no null check of their own.
        /// </summary>
        public void Enable() => Get()?.Enable();
        public void Disable() => Get()?.Disable();
        public bool enabled => Get()?.Enabled ?? false;

        /// <summary>
        /// Makes instance the only handler set through this method; null just detaches the current
        /// one. Passing the same object twice does not double its calls, since it is unsubscribed
        /// before it is subscribed again. The field is written last because Rewire still needs the
        /// previous handler.
        /// </summary>
        public void SetCallbacks(IPlayerActions? instance)
        {
            var previous = wrapper.m_PlayerActionsCallbackInterface;
            Rewire(Move, previous, instance, h => h.OnMove);
            Rewire(jump, previous, instance, h => h.OnJump);
            wrapper.m_PlayerActionsCallbackInterface = instance;
        }
    }

    public readonly struct UIActions(playeraction1 wrapper)
    {
        public InputAction? Navigate => wrapper.m_UI_Navigate;
        public InputAction? Submit => wrapper.m_UI_Submit;
        public InputAction? Cancel => wrapper.m_UI_Cancel;
        public InputAction? Point => wrapper.m_UI_Point;
        public InputAction? Click => wrapper.m_UI_Click;
        public InputAction? ScrollWheel => wrapper.m_UI_ScrollWheel;
        public InputAction? MiddleClick => wrapper.m_UI_MiddleClick;
        public InputAction? RightClick => wrapper.m_UI_RightClick;
        public InputAction? TrackedDevicePosition => wrapper.m_UI_TrackedDevicePosition;
        public InputAction? TrackedDeviceOrientation => wrapper.m_UI_TrackedDeviceOrientation;
        public InputActionMap? Get() => wrapper.m_UI;
        public void Enable() => Get()?.Enable();
        public void Disable() => Get()?.Disable();
        public bool enabled => Get()?.Enabled ?? false;

        /// <summary>
        /// Every UI action needs its own Rewire line. A new action also takes a field, a lookup in
        /// the constructor, an accessor and an interface method, but if only the line here is
        /// forgotten the code still compiles and the handler method is never called.
        /// </summary>
        public void SetCallbacks(IUIActions? instance)
        {
            var previous = wrapper.m_UIActionsCallbackInterface;
            Rewire(Navigate, previous, instance, h => h.OnNavigate);
            Rewire(Submit, previous, instance, h => h.OnSubmit);
            Rewire(Cancel, previous, instance, h => h.OnCancel);
            Rewire(Point, previous, instance, h => h.OnPoint);
            Rewire(Click, previous, instance, h => h.OnClick);
            Rewire(ScrollWheel, previous, instance, h => h.OnScrollWheel);
            Rewire(MiddleClick, previous, instance, h => h.OnMiddleClick);
            Rewire(RightClick, previous, instance, h => h.OnRightClick);
            Rewire(TrackedDevicePosition, previous, instance, h => h.OnTrackedDevicePosition);
            Rewire(TrackedDeviceOrientation, previous, instance, h => h.OnTrackedDeviceOrientation);
            wrapper.m_UIActionsCallbackInterface = instance;
        }
    }

    public readonly struct NewactionmapActions(playeraction1 wrapper)
    {
        public InputAction? Newaction => wrapper.m_Newactionmap_Newaction;
        public InputActionMap? Get() => wrapper.m_Newactionmap;
        public void Enable() => Get()?.Enable();
        public void Disable() => Get()?.Disable();
        public bool enabled => Get()?.Enabled ?? false;

        public void SetCallbacks(INewactionmapActions? instance)
        {
            var previous = wrapper.m_NewactionmapActionsCallbackInterface;
            // Rewire returns at once for a null action, so a handler can be set even when the
            // asset lacks this map.
            Rewire(Newaction, previous, instance, h => h.OnNewaction);
            wrapper.m_NewactionmapActionsCallbackInterface = instance;
        }
    }
}
