using System.Numerics;

namespace Orvane.Runtime.Tests.CharacterControl;

public sealed class BodySizeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-0.5f, 10f, 0.125f, 1.25f)]   // back to a wall: eased forward, out of it
    [InlineData(-10f, 0.5f, -0.125f, 1.25f)]  // face to a wall: eased back
    [InlineData(-0.5f, 0.55f, 0f, 1f)]        // no room for the wider body: it keeps its size
    public void A_wider_body_is_eased_out_of_walls_or_keeps_its_size(float leftFace, float rightFace, float shift, float width)
    {
        ActorScene.Box(new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        ActorScene.Box(new Vector2(leftFace - 0.5f, 2f), new Vector2(1f, 4f));
        ActorScene.Box(new Vector2(rightFace + 0.5f, 2f), new Vector2(1f, 4f));
        var (actor, _) = ActorScene.Character(Vector2.Zero);
        host.RunFrames(3);
        actor.SetBodySize(new Vector2(1.25f, 1.8f));
        Assert.Equal(width, actor.BodySize.X);
        Assert.InRange(actor.Position.X, shift - 0.002f, shift + 0.002f);
        Assert.InRange(actor.Position.Y, -0.002f, 0.002f);
    }
}
