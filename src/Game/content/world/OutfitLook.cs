using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Dresses the cart and the couple in what the shop's buyer wears: the cart's coloured parts, her
/// dress, his shirt, his straw hat and her sunglasses. The cart is built in the stored outfit; the
/// shop applies a change at once to the cart waiting on screen.
/// </summary>
public sealed class OutfitLook : Behaviour
{
    public readonly List<Renderer> CartParts = new();
    public readonly List<Renderer> DressParts = new();
    public readonly List<Renderer> DressShoes = new();
    public readonly List<Renderer> ShirtParts = new();
    public GameObject? Hat;
    public GameObject? Sunglasses;

    /// <summary>The outfit shown now.</summary>
    public Outfit Shown = Outfit.Starter;

    public void Apply(Outfit outfit)
    {
        Shown = outfit;
        Paint(CartParts, outfit.Cart);
        Paint(DressParts, outfit.Dress);
        Paint(DressShoes, ModelKit.Darker(outfit.Dress, 0.7f));
        Paint(ShirtParts, outfit.Shirt);
        UT_Helper.SetActive(Hat, outfit.Hat);
        UT_Helper.SetActive(Sunglasses, outfit.Sunglasses);
    }

    /// <summary>Puts what is worn now on the level's cart, when there is one.</summary>
    public static void ApplyWorn()
    {
        var cart = LevelMainLogic.GetInstance()?.shoppingCart;
        if (EngineObject.Alive(cart) && cart.GameObject.GetComponent<OutfitLook>() is { } look)
            look.Apply(ShopPurchases.CurrentOutfit());
    }

    /// <summary>Finds the parts that change on a built cart and couple, adds the extras (hidden) and dresses them in <paramref name="outfit"/>.</summary>
    internal static OutfitLook Dress(GameObject cart, IEnumerable<Renderer> cartParts, ManPlayer man, WomanPlayer woman, Outfit outfit)
    {
        var look = cart.AddComponent<OutfitLook>();
        look.CartParts.AddRange(cartParts);
        foreach (var r in woman.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.GameObject.Name is "Torso" or "Sleeve" or "Skirt")
                look.DressParts.Add(r);
            else if (r.GameObject.Name == "Shoe")
                look.DressShoes.Add(r);
        }
        foreach (var r in man.GameObject.GetComponentsInChildren<MeshRenderer>())
            if (r.GameObject.Name is "Torso" or "Sleeve")
                look.ShirtParts.Add(r);
        if (man.Transform.FindDeep("Head") is { } manHead)
            look.Hat = BuildHat(manHead);
        if (woman.Transform.FindDeep("Head") is { } womanHead)
            look.Sunglasses = BuildSunglasses(womanHead);
        look.Apply(outfit);
        return look;
    }

    // A wide-brimmed straw hat with a red band, sitting on the hair.
    private static GameObject BuildHat(Transform head)
    {
        var hat = ModelKit.Node(head, "StrawHat", new Vector3(0f, 1.52f, -0.02f), new Vector3(-6f, 0f, 0f));
        var straw = ShopCatalog.StrawHat.Color;
        ModelKit.Part(hat.Transform, "Brim", ModelKit.Cylinder(1.3f, 0.1f), straw, Vector3.Zero);
        ModelKit.Part(hat.Transform, "Crown", ModelKit.Cylinder(0.86f, 0.66f), straw, new Vector3(0f, 0.32f, 0f));
        ModelKit.Part(hat.Transform, "Band", ModelKit.Cylinder(0.88f, 0.16f), new Color(0.86f, 0.25f, 0.3f), new Vector3(0f, 0.12f, 0f));
        return hat;
    }

    // Dark lenses in a white frame over her eyes.
    private static GameObject BuildSunglasses(Transform head)
    {
        var glasses = ModelKit.Node(head, "Sunglasses", new Vector3(0f, 0.92f, 0.7f));
        foreach (float sign in new[] { -1f, 1f })
        {
            ModelKit.Part(glasses.Transform, "Frame", ModelKit.RoundBox(0.56f, 0.4f, 0.06f, 0.12f), Color.White, new Vector3(0.3f * sign, 0f, 0f));
            ModelKit.Part(glasses.Transform, "Lens", ModelKit.RoundBox(0.46f, 0.3f, 0.06f, 0.1f), ShopCatalog.Sunglasses.Color, new Vector3(0.3f * sign, 0f, 0.03f));
        }
        ModelKit.Part(glasses.Transform, "Bridge", ModelKit.Box(0.16f, 0.06f, 0.05f), Color.White, new Vector3(0f, 0.06f, 0f));
        return glasses;
    }

    private static void Paint(List<Renderer> parts, Color color)
    {
        var material = ModelKit.MaterialOf(color);
        foreach (var r in parts)
            if (r.IsAlive)
                r.SharedMaterial = material;
    }
}
