using Orvane.Runtime.Physics;

public sealed partial class Chain
{
    /// <summary>One length of rope: the line that draws it and the joint whose two anchors it joins.</summary>
    [Serializable]
    public sealed class ChainPart
    {
        public ChainLine? lineRenderer;
        public SpringJoint2D? springJoint;

        public ChainLine? LineRenderer => lineRenderer;
        public SpringJoint2D? SpringJoint => springJoint;
    }
}
