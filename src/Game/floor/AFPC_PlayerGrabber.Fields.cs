using System.Numerics;
using Boutique.Engine;
using Boutique.Engine.Audio;
using Boutique.Engine.Input;
using Boutique.Engine.Physics;
using Boutique.Engine.Rendering;
using Boutique.Engine.UI;

using Boutique.Game.state;

namespace Boutique.Game.floor;

// Scene wiring and state of the hands.
public sealed partial class AFPC_PlayerGrabber
{
    public static readonly Color ButtonGreen = new(0, 1, 0, 1);
    public static readonly Color ButtonRed = new(1, 0, 0, 1);
    public static readonly Color ButtonWhite = new(1, 1, 1, 1);

    // ---- set in the scene ------------------------------------------------------------------

    /// <summary>The crosshair; hidden while a grab press is being handled.</summary>
    public Widget? Cursor;
    /// <summary>Hand picture shown while something grabbable is aimed at.</summary>
    public Widget? handImage;
    /// <summary>Hold anchor ahead of the camera; made as a camera child when not set.</summary>
    public Transform? GrabParent;
    /// <summary>The first-person camera; the interaction ray's camera unless set.</summary>
    public Transform? fpsCam;
    /// <summary>An optional tool held while the hands are empty.</summary>
    public GameObject? weaponHolder;
    public bool hasWeaponHolder;

    // The on-screen buttons (virtual buttons of the scene's action map unless set).
    public VirtualButton? grabVButton;
    public VirtualButton? throwVButton;
    public VirtualButton? dropVButton;
    public VirtualButton? itembackVBtn;
    public VirtualButton? openVButton;
    public VirtualButton? closeVButton;
    public VirtualButton? placeVButton;
    public VirtualButton? dropCancelVButton;
    public VirtualButton? rotateLeftVButton;
    public VirtualButton? rotateRightVButton;

    /// <summary>See-through surface of whatever is being placed.</summary>
    public Material transparentMaterial = Material.Glass(Color.White, 0.42f);
    public Color ItemNormalTransparentColor = new(0.55f, 1f, 0.6f, 1f);
    public Color FurnitureNormalTransparentColor = new(0.45f, 0.95f, 0.75f, 1f);
    public Color CollidedTransparentColor = new(1f, 0.38f, 0.36f, 1f);
    /// <summary>Layers the placing ray passes through for boxes: the held thing (2) and carried things (10).</summary>
    public int ignoreLayerForBox = LayerMask.Of(Layers.Placing, Layers.Carried);
    /// <summary>
    /// For furniture also walls, counters and props (0), loose boxes (12) and other furniture (16):
    /// racks stand only on floors, and whatever they would stand on instead blocks them.
    /// </summary>
    public int ignoreLayerForFurniture = LayerMask.Of(Layers.Default, Layers.Placing, Layers.Carried, Layers.LooseBox, Layers.Furniture);
    /// <summary>Layers whose colliders can keep the held thing from being set down.</summary>
    public int placeBlockLayers = LayerMask.All;
    /// <summary>Radial fill around the crosshair, showing the long press.</summary>
    public Image? cursorFilImage;
    /// <summary>
    /// Added to the surface point under the placing anchor. Our models stand on their origin, so
    /// they sit flush on the floor with no offset.
    /// </summary>
    public Vector3 margen = Vector3.Zero;
    /// <summary>Placing anchor ahead of the player; placing mode sets its forward distance.</summary>
    public Transform? PlacePosition;
    public ItemDiscription? itemDiscription;

    /// <summary>Hold anchor offset from the camera when the scene sets none.</summary>
    public Vector3 grabParentOffset = new(0, -0.55f, -0.85f);
    /// <summary>Degrees the held box is tipped towards the eye, so an open box shows what is inside.</summary>
    public float grabParentTilt = 18f;
    /// <summary>Height of the placing anchor above the player object's origin when the scene sets none.</summary>
    public float placePositionHeight = 0.8f;
    /// <summary>Seconds grab must be held on placed furniture to pick it up: a hundred frames at 60 a second.</summary>
    public float longPressSeconds = LongPressSeconds;
    public const float LongPressSeconds = 100f / 60f;
    /// <summary>A throw's speed per unit of throwForce, in metres per second.</summary>
    public float throwSpeedPerForce = 1.2f;

    // ---- state -----------------------------------------------------------------------------

    public Rigidbody? grabbedRigidbody;
    public AudioSource? grabbedObjectAudioSource;
    /// <summary>The grabbable aimed at with empty hands.</summary>
    public AFPC_Grab? lastitem;
    /// <summary>The dustbin aimed at with a box in hand.</summary>
    public AFPC_Dustbin? BinRef;
    /// <summary>The furniture box whose furniture is being placed.</summary>
    public AFPC_Grab? oldBoxGrab;
    /// <summary>Placing has just begun: the held thing is still gliding onto the spot.</summary>
    public bool isFistTime = true;
    /// <summary>A quarter turn is running.</summary>
    public bool stoprotation;
    /// <summary>The yaw (degrees) the held thing turns to while placing.</summary>
    public float lastRotation = 270;
    /// <summary>The held thing's rotation while placing.</summary>
    public Quaternion eularngle = Quaternion.Identity;
    /// <summary>Where furniture picked up from the floor stood.</summary>
    public Vector3 lastFPosition;
    public Quaternion lastFRotation = Quaternion.Identity;
    /// <summary>Seconds grab has been held on placed furniture.</summary>
    public float pressDuration;
    /// <summary>The "hold to pick up" hint is up.</summary>
    public bool isWarningShow;
    /// <summary>Layers the placing ray passes through now.</summary>
    public int ignoreLayer;
    public bool rigidbodyStartingGravityBool;
    public bool rigidbodyStartingIsKinematicBool;
    public float grabRange = 2f;
    /// <summary>The camera's child count at start.</summary>
    public int initChilds;

    /// <summary>Tint of the on-screen grab button: green, red or white.</summary>
    public Color grabButtonColor = ButtonWhite;
}
