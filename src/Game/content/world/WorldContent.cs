using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Builders of the world's objects: the cart with the couple, the shop assistant, the goods (their
/// track pick-up visuals and their in-cart resource objects), the effects and emojis, and the
/// camera rig's set-up. Level scenes call <see cref="CreateCart"/> and <see cref="CreateShopAssistant"/>;
/// start-up calls <see cref="Register"/> once per engine.
/// </summary>
public static partial class WorldContent
{
    public const string CartTag = "ShoppingCart";
    public const string WheelTag = "Wheel";
    public const string ItemInCartTag = "ItemInCart";

    /// <summary>Registers the goods' in-cart models, the effects and the emojis as resource objects.</summary>
    public static void Register(GameEngine engine)
    {
        foreach (var good in GoodsCatalog.All)
        {
            var g = good;
            engine.Resources.RegisterObject(PrefabNamePaths.MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH + g.Name, () => CreateCartGood(g));
            engine.Resources.RegisterObject(PrefabNamePaths.EFFECT_PAYFLIGHT_BASE_PATH + "Pay" + g.Name, () => CreatePayFlight(g));
        }
        foreach (var (path, build) in EffectEntries)
            engine.Resources.RegisterObject(path, build);
        engine.Resources.RegisterObject(PrefabNamePaths.EFFECT_TILLPOP_PATH, CreateTillPop);
    }

    /// <summary>
    /// Builds the cart facing +z with its feet on the floor at <paramref name="position"/>: the
    /// basket's colliders (tag "ShoppingCart") on a kinematic body, four wheels (tag "Wheel") on
    /// suspension links, the anchors the rules use, and the couple standing behind the basket.
    /// </summary>
    public static ActionThingShoppingCart CreateCart(Vector3 position)
    {
        var go = new GameObject("ShoppingCart") { Tag = CartTag };
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;

        var cartBody = ModelKit.Node(go.Transform, "Body", Vector3.Zero);
        BuildBasket(cartBody.Transform);
        BuildWheels(go.Transform, cartBody.Transform);

        var cart = go.AddComponent<ActionThingShoppingCart>();
        cart.moveSpeed = WorldScale.CartSpeed;
        cart.tranThingContent = ModelKit.Node(go.Transform, "ThingContent", Vector3.Zero).Transform;
        cart.tranPutThingStartPos = ModelKit.Node(go.Transform, "PutThingStartPos", new Vector3(0f, WorldScale.GoodsDropHeight, 0.2f)).Transform;
        cart.tranManContent = ModelKit.Node(go.Transform, "ManContent", new Vector3(0f, 0f, WorldScale.CoupleZ)).Transform;
        cart.tranWomanContent = ModelKit.Node(go.Transform, "WomanContent", new Vector3(0f, 0f, WorldScale.CoupleZ)).Transform;
        // The parts in the cart's colour, found before the couple (his glasses have rims too) steps on.
        var coloured = go.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name is "Rim" or "Badge" or "Handle" or "Hub").ToList();
        cart.manAndWoman = CreateCouple(cartBody.Transform);
        if (cart.manAndWoman.manPlayer is { } man && cart.manAndWoman.womanPlayer is { } woman)
            OutfitLook.Dress(go, coloured, man, woman, ShopPurchases.CurrentOutfit());
        return cart;
    }

    /// <summary>The couple on the cart's footboard: the man on the left, the woman on the right.</summary>
    private static ManAndWoman CreateCouple(Transform parent)
    {
        var couple = ModelKit.Node(parent, "ManAndWoman", new Vector3(0f, WorldScale.CoupleFootY, WorldScale.CoupleZ));
        var manSlot = ModelKit.Node(couple.Transform, "ManSlot", new Vector3(WorldScale.ManX, 0f, 0f));
        var womanSlot = ModelKit.Node(couple.Transform, "WomanSlot", new Vector3(WorldScale.WomanX, 0f, 0f));
        CreateMan().Transform.SetParent(manSlot.Transform, worldPositionStays: false);
        CreateWoman().Transform.SetParent(womanSlot.Transform, worldPositionStays: false);
        var mw = couple.AddComponent<ManAndWoman>();
        mw.tranManContent = manSlot.Transform;
        mw.tranWomanContent = womanSlot.Transform;
        mw.FindPlayers();
        return mw;
    }

    /// <summary>Builds the shop assistant in the green apron standing at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static NPCMan CreateShopAssistant(Vector3 position, float yaw)
    {
        var parts = CharacterRig.Build("NPCMan", new CharacterLook(
            WorldScale.AssistantShirt, WorldScale.AssistantShirt, WorldScale.ManTrousers, WorldScale.ManTrousers, WorldScale.Shoes,
            new Color(0.15f, 0.12f, 0.1f), Apron: true, Cap: WorldScale.AssistantApron));
        var go = parts.Root;
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<Engine.Animation.Animator>().Controller = CharacterClips.Assistant;
        return go.AddComponent<NPCMan>();
    }

    public static ManPlayer CreateMan()
    {
        var parts = CharacterRig.Build("Man", new CharacterLook(
            WorldScale.ManShirt, WorldScale.ManShirt, WorldScale.ManTrousers, WorldScale.ManTrousers, WorldScale.Shoes, WorldScale.ManHair, Glasses: true));
        CharacterRig.AddRagdoll(parts);
        parts.Root.AddComponent<Engine.Animation.Animator>().Controller = CharacterClips.Man;
        var man = parts.Root.AddComponent<ManPlayer>();
        man.tranGlasses = parts.Glasses;
        return man;
    }

    public static WomanPlayer CreateWoman()
    {
        var parts = CharacterRig.Build("Woman", new CharacterLook(
            WorldScale.WomanDress, WorldScale.WomanDress, WorldScale.WomanDress, WorldScale.Skin, ModelKit.Darker(WorldScale.WomanDress, 0.7f),
            WorldScale.WomanHair, Skirt: true, Ponytail: true));
        parts.Root.AddComponent<Engine.Animation.Animator>().Controller = CharacterClips.Woman;
        return parts.Root.AddComponent<WomanPlayer>();
    }
}
