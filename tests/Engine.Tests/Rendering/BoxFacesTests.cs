/*
 * Checks that Primitives.Box builds only the faces its flags ask for, at two triangles a face, and
 * that leaving faces out does not move the rest.
 */
using System.Numerics;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class BoxFacesTests
{
    [Theory]
    [InlineData(BoxFaces.All, 12)]
    [InlineData(BoxFaces.All & ~BoxFaces.PositiveX & ~BoxFaces.NegativeY, 8)]
    [InlineData(BoxFaces.PositiveY, 2)]
    [InlineData(BoxFaces.None, 0)]
    public void A_box_has_two_triangles_for_each_face_asked(BoxFaces faces, int triangles)
    {
        Assert.Equal(triangles, Primitives.Box(new Vector3(1f, 2f, 3f), faces).TriangleCount);
    }

    [Fact]
    public void A_box_without_its_bottom_and_one_side_keeps_the_others_where_the_whole_box_has_them()
    {
        var whole = Primitives.Box(new Vector3(1f, 2f, 3f));
        var part = Primitives.Box(new Vector3(1f, 2f, 3f), BoxFaces.All & ~BoxFaces.PositiveX & ~BoxFaces.NegativeY);

        // Leaving out the faces argument must mean the same as asking for all.
        Assert.Equal(whole.Vertices, Primitives.Box(new Vector3(1f, 2f, 3f), BoxFaces.All).Vertices);
        Assert.DoesNotContain(part.Normals, n => n == Vector3.UnitX || n == -Vector3.UnitY);
        // Corners are compared by position, so vertices may be numbered differently in the partial
        // box.
        Assert.All(part.Vertices, v => Assert.Contains(v, whole.Vertices));
    }
}
