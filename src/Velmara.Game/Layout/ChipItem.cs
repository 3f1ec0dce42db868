namespace Velmara.Game.Layout;

/// <summary>
/// Carried by every chip object on the layout: which chip slot, denomination and position the object
/// belongs to, and the table area it was laid from (that area's own transform, not the chip's place in
/// its pile).
/// </summary>
public sealed class ChipItem : Component
{
    /// <summary>The chip's record; every chip object gets a fresh one.</summary>
    public Item item = new();

    protected override void OnCloned(Component original) => item = new Item();

    /// <summary>A placed chip's record. Before it is filled its ids read -1 and its vectors zero (the rotation too).</summary>
    public sealed class Item
    {
        private int chipId = -1;
        private int chipValueId = -1;
        private int positionId = -1;
        private Vector3 referencePosition;
        private Vector3 scale;
        private Quaternion rotation;

        public void SetBasicParameters(int chipId, int chipValueId, int positionId, Vector3 referencePosition, Vector3 scale, Quaternion rotation)
        {
            this.chipId = chipId;
            this.chipValueId = chipValueId;
            this.positionId = positionId;
            this.referencePosition = referencePosition;
            this.scale = scale;
            this.rotation = rotation;
        }

        /// <summary>The chip's slot in the layout (0-4999).</summary>
        public int GetChipId() => chipId;

        public int GetChipValueId() => chipValueId;

        public int GetPositionId() => positionId;

        public Vector3 GetReferencePosition() => referencePosition;

        public Vector3 GetScale() => scale;

        public Quaternion GetRotation() => rotation;
    }
}
