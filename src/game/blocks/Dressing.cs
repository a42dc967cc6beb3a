namespace Keyfall.Game;

/// <summary>The heights of a piece of ground that never moves.</summary>
public sealed class GroundLevel : Component
{
    [Saved] public float _ledgeHeight;
    [Saved] public float _groundHeight;

    public float jumpLevel => _ledgeHeight;

    public float jumpDownLevel => _groundHeight;
}

/// <summary>Names the object that dresses a side of a ground block.</summary>
public sealed class GroundBlockSide : Asset
{
    [Saved] public SceneObject? side;
}

/// <summary>Names the object whose material a side takes.</summary>
public sealed class ApplySideMaterial : Component
{
    [Saved] public SceneObject? sideMaterial;
}

/// <summary>Names the renderers whose materials a corner piece takes.</summary>
public sealed class ApplyMaterialsToCornerBlockers : Component
{
    [Saved] public MeshRenderer? sideMaterial_01;
    [Saved] public MeshRenderer? sideMaterial_02;
    [Saved] public MeshRenderer? groundBlock;
}
