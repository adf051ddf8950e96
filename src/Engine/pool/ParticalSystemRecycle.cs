/// <summary>The same recycling as <see cref="AutoRecycleParticle"/>, under the name some templates use.</summary>
public sealed class ParticalSystemRecycle : AutoRecycleParticle
{
}
