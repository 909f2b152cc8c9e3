/*
 * Runs one customer's visit as a chain of tweens, events and timed sequences. CustomerManager
 * calls SetUp on a pooled instance, which draws the skin and patience and starts the walk in;
 * arrival raises the order request. Update counts the patience down from the walk in onwards.
 * Events reach every enabled customer and are matched by _slotId: collected coins start
 * PerformHappyFace, while spent patience starts PerformAngryFace. Both end the request, pause, and
 * send the customer to an exit, where it is recycled.
 */
using System.Collections;
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.Game.Kitchen.Customers;

/// <summary>
/// One customer on the floor: walks to its counter slot, shows its order, waits with a patience that
/// runs down, reacts to what it is served, and leaves happy (once its coins are collected) or angry
/// (when its patience runs out).
/// </summary>
public sealed class CustomerClass : Component
{
    public SkeletonView _skeletonAnim = null!;
    public Animator _bodyAnim = null!;
    public Animator _movementAnim = null!;
    /// <summary>
    /// Index into the spawner's _customerSlotPosition, and the id by which this customer recognises
    /// its own events.
    /// </summary>
    public int _slotId;
    public float _cooldownMax;
    public float _cooldown = 10;
    public bool _canForget;
    public bool _forget;
    public float _forgetTimeMax = 5;
    public float _forgetTime = 5;
    public float _rememberTime = 5;
    public float _rememberTimeMax = 5;
    public CUSTOMER_TYPE _customerType;
    public Node _mt = null!;
    public CUSTOMER_STATE _state;
    public float shortWait = 1;
    public bool _isKids;
    /// <summary>
    /// Index of the spawn position it came from; SetMoveToExit compares it with the exit drawn to
    /// decide whether to turn round.
    /// </summary>
    public int _spawnPos;
    /// <summary>
    /// The mood last sent to the body animator, kept so that Update sends it only when it changes.
    /// </summary>
    public int _moodIdleState;

    /// <summary>
    /// Set once the happy leave has begun. From then on patience no longer runs: a customer whose
    /// coins were collected can never turn angry and end its slot's request a second time.
    /// </summary>
    public bool _leavingHappy;

    /// <summary>How far a child's body is lifted, so that it looks over the counter like the grown-ups.</summary>
    public float _kidLift;

    /// <summary>The node that carries the body and is mirrored to face the walking direction.</summary>
    public Node Body => _skeletonAnim.Node;

    protected override void Awake() => _mt = Node;

    /// <summary>
    /// The events are static and outlive the customer, so each subscription here needs its match in
    /// OnDisable; otherwise a customer resting in the pool would still react to its old slot
    /// number.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.onCustomerRequestEvent += EventManager_OnCustomerRequestEvent;
        EventManager.onCustomerServedFalseEvent += EventManager_OnCustomerServedFalseEvent;
        EventManager.onCustomerServedCorrectEvent += EventManager_OnCustomerServedCorrectEvent;
        EventManager.onPlayCustomerAnimationEvent += EventManager_OnPlayCustomerAnimationEvent;
        EventManager.onCustomerCoinCollectEvent += EventManager_OnCustomerCoinCollectEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onCustomerRequestEvent -= EventManager_OnCustomerRequestEvent;
        EventManager.onCustomerServedFalseEvent -= EventManager_OnCustomerServedFalseEvent;
        EventManager.onCustomerServedCorrectEvent -= EventManager_OnCustomerServedCorrectEvent;
        EventManager.onPlayCustomerAnimationEvent -= EventManager_OnPlayCustomerAnimationEvent;
        EventManager.onCustomerCoinCollectEvent -= EventManager_OnCustomerCoinCollectEvent;
    }

    /// <summary>
    /// Instances are reused, so whatever a visit changes has to be set again here, or it leaks into
    /// the next customer.
    /// </summary>
    public void SetUp(int slot, int spawnPosId)
    {
        _spawnPos = spawnPosId;
        bool fromLeft = spawnPosId <= 0;
        _skeletonAnim.InitialFlipX = fromLeft;
        Body.LocalScale = fromLeft ? new Vector2(-1, 1) : Vector2.One;

        var spawner = CustomerManager.Instance!;
        _customerType = spawner.SetCustomerSkins();
        // Recorded after the draw, so CheckUniqueSkin compares the new skin with this slot's
        // previous one as well as with the other slots.
        spawner._customerSkinsOnPlace[slot] = (int)_customerType;

        _forget = false;
        _forgetTime = _forgetTimeMax;
        _rememberTime = _rememberTimeMax;
        // Only Parkir forgets its order. StopForgetting clears this flag during a visit, so it is
        // worked out afresh each time.
        _canForget = _customerType == CUSTOMER_TYPE.Parkir;
        _isKids = _customerType is CUSTOMER_TYPE.Kid1 or CUSTOMER_TYPE.Kid3 or CUSTOMER_TYPE.Parkir;
        _bodyAnim.SetBool("IsKid", _isKids);
        Body.LocalPosition = new Vector2(0, _isKids ? -_kidLift : 0);
        _leavingHappy = false;

        _skeletonAnim.SetSkin(_customerType.ToString().Replace('_', ' '));
        // Brings a reused body back to Idle1; the looping Angry state would not end by itself.
        _bodyAnim.SetTrigger("IsIdle");

        float w = StageManager.Instance!.CurrentRow._wave;
        float b = GameContentManager.Instance!.ToolValue(ToolSlot.Patience);
        var draws = spawner.Arrivals;
        // Patience is the stage row's _wave plus a random share plus the patience tool's value.
        // With _wave 30 and a tool value of 5, Mbamba and Parkir get between 35 and 55 seconds,
        // the others between 35 and 75. The draw comes after the skin's, from the same stream, so
        // swapping them would change who arrives.
        float p = _customerType is CUSTOMER_TYPE.Mbamba or CUSTOMER_TYPE.Parkir ? draws.Range(w, w + 20) : draws.Range(w, w + 40);
        _cooldownMax = _cooldown = p + b;
        _moodIdleState = 1;
        _bodyAnim.SetInteger("mood", 1);

        // SetMove looks up its target by _slotId, so the slot must be stored first.
        _slotId = slot;
        SetMove();
    }

    public void SetMove()
    {
        _state = CUSTOMER_STATE.ENTER_POSITION;
        _movementAnim.SetTrigger("IsWalk");
        // The walk takes 4 seconds whatever the distance, and the order is requested only when the
        // tween completes.
        Node.MoveTo(CustomerManager.Instance!._customerSlotPosition[_slotId].Position, 4f).OnComplete(OnMoveToOrderPositionComplete);
    }

    public void OnMoveToOrderPositionComplete()
    {
        _state = CUSTOMER_STATE.WAITING_ORDER;
        _movementAnim.SetTrigger("IsIdle");
        EventManager.CustomerRequestMethod(_slotId);
    }

    /// <summary>Raises the request again; nothing in the kitchen calls it.</summary>
    public void OrderFood() => EventManager.CustomerRequestMethod(_slotId);

    public void OnBalloHideAnimationComplete() { }
    public void OrderRecieve() { }

    protected override void Update()
    {
        // Patience and forgetting both stand still outside the kitchen scene and during the
        // tutorial.
        if (GameController.CurScene != GAME_SCENE.INGAME || GameController._isTutorialMode) return;
        if (_cooldown > 0 && !_leavingHappy)
        {
            _cooldown -= Time.DeltaTime;
            // The enclosing test needs _cooldown above zero, so this starts on the one frame that
            // crosses it. The UI call below then receives zero or slightly less.
            if (_cooldown <= 0) StartSequence(PerformAngryFace());
            EventManager.UpdateCustomerWaitingUIMethod(_slotId, _cooldown, _cooldownMax);
            // Full patience is mood 1, the middle 0, and the last fifth 2. With a maximum of 50,
            // mood 1 holds from 40 up and mood 2 from 10 down.
            int mood = _cooldown <= 0.2f * _cooldownMax ? 2 : _cooldown >= 0.8f * _cooldownMax ? 1 : 0;
            if (mood != _moodIdleState)
            {
                _moodIdleState = mood;
                _bodyAnim.SetInteger("mood", mood);
            }
        }
        // A forgetful customer alternates between remembering and forgetting, announcing each
        // change for its slot. With the default 5 seconds each, the first lapse comes about one
        // second after the 4-second walk in.
        if (!_canForget) return;
        if (!_forget)
        {
            _rememberTime -= Time.DeltaTime;
            if (_rememberTime <= 0)
            {
                _forget = true;
                _forgetTime = _forgetTimeMax;
                EventManager.CustomerForgetMethod(_slotId, true);
            }
        }
        else
        {
            _forgetTime -= Time.DeltaTime;
            if (_forgetTime <= 0)
            {
                _forget = false;
                _rememberTime = _rememberTimeMax;
                EventManager.CustomerForgetMethod(_slotId, false);
            }
        }
    }

    private void EventManager_OnCustomerRequestEvent(int id) { }
    private void EventManager_OnCustomerServedFalseEvent(int id) { }

    private void EventManager_OnPlayCustomerAnimationEvent(int customerID, CUSTOMER_ANIMATION animType)
    {
        if (customerID != _slotId) return;
        // IDLE has no case and changes nothing.
        switch (animType)
        {
            case CUSTOMER_ANIMATION.HAPPY:
                // A part of the order served buys time, without an upper bound.
                _cooldown += 0.2f * _cooldownMax;
                _bodyAnim.SetTrigger("IsHappy");
                break;
            case CUSTOMER_ANIMATION.ANGRY:
                _bodyAnim.SetTrigger("IsAngry");
                break;
            case CUSTOMER_ANIMATION.ANGRY_ONCE:
                _bodyAnim.SetTrigger("IsAngryOnce");
                break;
        }
    }

    /// <summary>
    /// Payment is raised, but _leavingHappy stays false until the coins are collected;
    /// AnyoneStillWaiting uses that pair of values to count this customer as still needing the
    /// player.
    /// </summary>
    private void EventManager_OnCustomerServedCorrectEvent(int id)
    {
        if (id != _slotId) return;
        EventManager.CustomerPayMethod(_slotId);
        _state = CUSTOMER_STATE.HAPPY;
        _bodyAnim.SetTrigger("IsHappy");
        StopForgetting();
    }

    private void EventManager_OnCustomerCoinCollectEvent(int id)
    {
        if (id != _slotId) return;
        StartSequence(PerformHappyFace());
        StopForgetting();
    }

    /// <summary>
    /// With _canForget false, Update returns before it reaches the forgetting clocks, so no further
    /// change is announced during this visit.
    /// </summary>
    private void StopForgetting()
    {
        _canForget = false;
        _forgetTime = _forgetTimeMax;
        _rememberTime = _rememberTimeMax;
    }

    /// <summary>
    /// The flag is set before the request ends and before the pause, so Update cannot start the
    /// angry leave meanwhile. The default pause of 1 second leaves room for the 0.8-second happy
    /// clip.
    /// </summary>
    public IEnumerator PerformHappyFace()
    {
        _leavingHappy = true;
        if (StageManager.Instance != null) StageManager.Instance._customerServed += 1;
        _state = CUSTOMER_STATE.HAPPY;
        _bodyAnim.SetTrigger("IsHappy");
        EventManager.CustomerEndRequestMethod(_slotId, CUSTOMER_STATE.HAPPY);
        yield return Wait.Seconds(shortWait);
        SetMoveToExit();
    }

    /// <summary>
    /// Unlike the happy leave, this adds nothing to _customerServed.
    /// </summary>
    public IEnumerator PerformAngryFace()
    {
        _state = CUSTOMER_STATE.ANGRY;
        _bodyAnim.SetTrigger("IsAngry");
        EventManager.CustomerEndRequestMethod(_slotId, CUSTOMER_STATE.ANGRY);
        yield return Wait.Seconds(1f);
        SetMoveToExit();
    }

    public const string LeavingStream = "leaving customers";

    public void SetMoveToExit()
    {
        _state = CUSTOMER_STATE.EXIT_POSITION;
        _movementAnim.SetTrigger("IsWalk");
        var spawner = CustomerManager.Instance!;
        // Which way a customer leaves depends on when it leaves (the player's timing): its own stream,
        // so it never changes the draws of the customers still to come.
        int e = World.Stream(LeavingStream).Range(0, spawner._customerSpawnPosition.Length);
        // Leaving by the side it came from means turning round; any other exit keeps the walking
        // direction. A customer from spawn 0 entered with X scale -1, so exit 0 flips it to 1 and
        // exit 1 leaves it at -1.
        if (e == _spawnPos) Body.LocalScale = new Vector2(-Body.LocalScale.X, Body.LocalScale.Y);
        Node.MoveTo(spawner._customerSpawnPosition[e].Position, 4f).OnComplete(OnMoveToExitPositionComplete);
    }

    public void OnMoveToExitPositionComplete() => ObjectPool.Recycle(this);
}
