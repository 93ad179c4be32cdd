using System.Numerics;
using Scopeline.Content.Models;
using Scopeline.Content.Rifles;
using Scopeline.Content.SideArms;
using Scopeline.Engine;
using Scopeline.Game;

namespace Scopeline.Content.Scenes;

/// <summary>
/// The player rig of the gameplay scene: root "playerRigRoot" with the player "FPS Player" (tag "Player") and the view
/// object that carries the main camera as its first child; under the camera the weapon camera (drawing only the
/// first-person layer) and the weapon holder with the inventory: slot 0 unarmed, slots 1..5 the rifles, then the crossbow,
/// the grenade launcher and the knife (<see cref="SideWeapons"/>), changed with <see cref="WeaponSwitch"/>.
/// </summary>
public sealed class GamePlayRig
{
    /// <summary>Eye height above the player object, which stands 1 unit over the floor.</summary>
    public const float EyeAbovePlayer = 0.65f;

    public required SceneObject Root;
    public required PlayerCharacter Player;
    public required InputControl Input;
    public required SceneObject View;
    public required Camera MainCamera;
    public required Camera WeaponCamera;
    public required RainOverlay Rain;
    public required WeaponInventory Inventory;
    public required TouchScriptNavy Navy;

    /// <summary>The hunter himself, standing on the floor under the player object; seen only from the third-person camera.</summary>
    private static SceneObject PlayerBody(Transform player)
    {
        var form = Scopeline.Content.Humans.People.ManForm with { Name = "Player", Shirt = new Color32(92, 104, 64, 255), Trousers = new Color32(70, 62, 48, 255), Newspaper = false, Cap = true };
        var body = HumanBuilder.Build(form, player);
        body.Name = "PlayerBody";
        body.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        foreach (var c in body.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        ModelPart.SetLayer(body, Layers.IgnoreShots);
        body.SetActive(false);
        return body;
    }

    public static GamePlayRig Build()
    {
        var root = new SceneObject("playerRigRoot");

        var playerObj = new SceneObject("FPS Player", root.Transform) { Tag = Tags.Player, Layer = Layers.Player };
        playerObj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var player = playerObj.AddComponent<PlayerCharacter>();
        player.showAmmo = false;
        var input = playerObj.AddComponent<InputControl>();
        playerObj.AddComponent<StartGate>().controls = input;
        playerObj.AddComponent<PlayerWalker>();
        var sights = playerObj.AddComponent<SightsController>();
        sights.defaultFov = 60f;
        var capsule = playerObj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        var body = playerObj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        // advanced animals sense the player inside this zone; shots and the crosshair test never see it
        var zone = new SceneObject("PlayerTrigger", playerObj.Transform) { Tag = Tags.PlayerTrigger, Layer = Layers.IgnoreShots };
        var trigger = zone.AddComponent<SphereCollider>();
        trigger.Radius = 2f;
        trigger.IsTrigger = true;

        var view = new SceneObject("View", root.Transform);
        view.AddComponent<SmoothMouseLook>();
        var navy = view.AddComponent<TouchScriptNavy>();
        navy.FPSPlayerComponent = player;
        view.AddComponent<PlayControls>();
        view.AddComponent<BreathHold>();

        var camObj = new SceneObject("Main Camera", view.Transform) { Tag = Tags.MainCamera };
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = sights.defaultFov;
        camera.NearClip = 0.3f;
        camera.FarClip = 1000f;
        camera.CullingMask = ~(1 << Models.Rifles.FirstPersonLayer);
        var cameraControl = camObj.AddComponent<CameraControl>();
        cameraControl.playerObj = playerObj;
        cameraControl.dampOriginY = EyeAbovePlayer;
        // behind the player on the vehicle levels (V): a little over his right shoulder, in short of hills and walls
        cameraControl.offset = new System.Numerics.Vector2(-0.6f, 0.45f);
        cameraControl.clipMask = 1 << Layers.Ground | 1 << Layers.Buildings;
        cameraControl.bodyModel = PlayerBody(playerObj.Transform);
        camObj.AddComponent<ThirdPersonToggle>().cameraControl = cameraControl;
        camObj.AddComponent<ClipPlayer>();
        var rain = camObj.AddComponent<RainOverlay>();
        rain.Enabled = false;

        var weaponCamObj = new SceneObject("Weapon Camera", camObj.Transform);
        var weaponCamera = weaponCamObj.AddComponent<Camera>();
        weaponCamera.Depth = 1f;
        weaponCamera.Clear = CameraClear.DepthOnly;
        weaponCamera.CullingMask = 1 << Models.Rifles.FirstPersonLayer;
        weaponCamera.FieldOfView = 50f;
        weaponCamera.NearClip = 0.01f;
        weaponCamera.FarClip = 10f;

        var holder = new SceneObject("WeaponHolder", camObj.Transform);
        holder.AddComponent<WeaponSway>();
        holder.AddComponent<WeaponMount>();
        var inventoryObj = new SceneObject("WeaponInventory", holder.Transform);
        var inventory = inventoryObj.AddComponent<WeaponInventory>();
        var slots = new SceneObject?[SideWeapons.SlotCount];
        var unarmed = new SceneObject("Unarmed", inventoryObj.Transform);
        unarmed.AddComponent<WeaponBehavior>().unarmed = true;
        unarmed.SetActive(false);
        slots[0] = unarmed;
        for (int n = 1; n <= 5; n++) slots[n] = RiflePrefabs.Build(n, inventoryObj.Transform).SceneObject;
        slots[SideWeapons.CrossbowSlot] = SideArmPrefabs.Crossbow(inventoryObj.Transform).SceneObject;
        slots[SideWeapons.LauncherSlot] = SideArmPrefabs.Launcher(inventoryObj.Transform).SceneObject;
        slots[SideWeapons.KnifeSlot] = SideArmPrefabs.Knife(inventoryObj.Transform).SceneObject;
        inventory.weaponOrder = slots;
        inventoryObj.AddComponent<WeaponSwitch>().inventory = inventory;

        player.weaponCameraObj = weaponCamObj;
        player.weaponObj = holder;
        player.PlayerWeaponsComponent = inventory;
        cameraControl.weaponObj = holder;
        sights.WeapCameraObj = weaponCamObj;

        return new GamePlayRig
        {
            Root = root, Player = player, Input = input, View = view, MainCamera = camera, WeaponCamera = weaponCamera,
            Rain = rain, Inventory = inventory, Navy = navy,
        };
    }
}
