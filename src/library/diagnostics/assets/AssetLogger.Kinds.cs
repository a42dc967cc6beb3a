/*
 * Each class here is the record of one kind of asset. Init copies the traits of a live asset,
 * DoesAssetBelong tests another live asset against them, and Matches compares two records, as from
 * two snapshots. Size and count are never part of the comparison. A trait added to an Identity
 * must also go into Init, DoesAssetBelong and GetClone, or equal assets stop being recognised as
 * equal.
 */
using System.Globalization;

// For each kind of asset: what tells two of them apart, and how that is written.
public static partial class AssetLogger
{
    public sealed class AssetInfo_Texture : AssetInfo<Texture>
    {
        private Type _type = typeof(Texture);
        private (int Width, int Height) _dimensions;
        private string _format = "";

        /// <summary>
        /// Two 256*256 textures with the same type, format and name share a record; one of 256*512
        /// gets its own.
        /// </summary>
        private (Type, (int, int), string, string) Identity => (_type, _dimensions, _format, _name);

        public override AssetInfo<Texture> Init(Texture asset)
        {
            (_type, _dimensions, _format) = (asset.GetType(), (asset.Width, asset.Height), GetTextureFormat(asset));
            // The base call fills in _name, which Identity needs as well.
            return base.Init(asset);
        }

        public override bool DoesAssetBelong(Texture asset) =>
            Identity == (asset.GetType(), (asset.Width, asset.Height), GetTextureFormat(asset), asset.Name);

        public override bool Matches(AssetInfo<Texture> other) => other is AssetInfo_Texture texture && texture.Identity == Identity;

        /// <summary>
        /// Copies this kind's own traits; ProcessGetClone then adds the count, name and size.
        /// </summary>
        public override AssetInfo<Texture> GetClone() =>
            ProcessGetClone(new AssetInfo_Texture { _type = _type, _dimensions = _dimensions, _format = _format });

        /// <summary>
        /// Width is padded on the left and height on the right, so the asterisks line up for sizes
        /// of up to four digits: 64*128 is written with two spaces before it and one after.
        /// </summary>
        protected override string Describe() =>
            $"{_type.Name,-14} {_dimensions.Width,4}*{_dimensions.Height,-4} format: {_format,-14} {NameString}";
    }

    /// <summary>
    /// The name is the only trait, and the base Init already stores it, so there is no Init here.
    /// </summary>
    public sealed class AssetInfo_Shader : AssetInfo<Shader>
    {
        public override bool DoesAssetBelong(Shader asset) => asset.Name == _name;

        public override bool Matches(AssetInfo<Shader> other) => other._name == _name;

        public override AssetInfo<Shader> GetClone() => ProcessGetClone(new AssetInfo_Shader());

        protected override string Describe() => NameString;
    }

    public sealed class AssetInfo_AudioClip : AssetInfo<AudioClip>
    {
        private float _length;
        private int _channels;
        /// <summary>
        /// Not part of Identity: clips that differ only in load type share a record, which shows
        /// the type of the clip given to Init.
        /// </summary>
        private AudioLoadType _loadType;

        /// <summary>
        /// Orders clips by playing time instead of bytes. CompareTo multiplies by the count, so
        /// three clips of 10 seconds (30) come before a single one of 25.
        /// </summary>
        protected override double SizeForComparison => _length;

        private (float, int, string) Identity => (_length, _channels, _name);

        public override AssetInfo<AudioClip> Init(AudioClip asset)
        {
            (_length, _channels, _loadType) = (asset.Length, asset.Channels, asset.LoadType);
            return base.Init(asset);
        }

        public override bool DoesAssetBelong(AudioClip asset) => Identity == (asset.Length, asset.Channels, asset.Name);

        public override bool Matches(AssetInfo<AudioClip> other) => other is AssetInfo_AudioClip clip && clip.Identity == Identity;

        public override AssetInfo<AudioClip> GetClone() =>
            ProcessGetClone(new AssetInfo_AudioClip { _length = _length, _channels = _channels, _loadType = _loadType });

        /// <summary>
        /// The length is the one fraction among the columns built here, hence the invariant
        /// culture. At most two decimals are kept: 3.14159 is written as 3.14.
        /// </summary>
        protected override string Describe() => string.Create(
            CultureInfo.InvariantCulture, $"length: {_length,-6:0.##} channels: {_channels} loadType: {_loadType,-18} {NameString}");
    }

    public sealed class AssetInfo_Mesh : AssetInfo<Mesh>
    {
        private int _vertexCount;
        private int _subMeshCount;

        /// <summary>
        /// Meshes that share a name but differ in vertex or submesh count stay on separate lines.
        /// </summary>
        private (int, int, string) Identity => (_vertexCount, _subMeshCount, _name);

        public override AssetInfo<Mesh> Init(Mesh asset)
        {
            (_vertexCount, _subMeshCount) = (asset.VertexCount, asset.SubMeshCount);
            return base.Init(asset);
        }

        public override bool DoesAssetBelong(Mesh asset) => Identity == (asset.VertexCount, asset.SubMeshCount, asset.Name);

        public override bool Matches(AssetInfo<Mesh> other) => other is AssetInfo_Mesh mesh && mesh.Identity == Identity;

        public override AssetInfo<Mesh> GetClone() =>
            ProcessGetClone(new AssetInfo_Mesh { _vertexCount = _vertexCount, _subMeshCount = _subMeshCount });

        protected override string Describe() => $"vertexCount: {_vertexCount,-5} subMeshCount: {_subMeshCount,-4} {NameString}";
    }

    public sealed class AssetInfo_Material : AssetInfo<Material>
    {
        private string _shader = "";
        private int _passCount;

        /// <summary>
        /// The shader is held by name, so materials of the same name that use different shaders are
        /// kept apart.
        /// </summary>
        private (string, int, string) Identity => (_shader, _passCount, _name);

        public override AssetInfo<Material> Init(Material asset)
        {
            (_shader, _passCount) = (asset.ShaderName, asset.PassCount);
            return base.Init(asset);
        }

        public override bool DoesAssetBelong(Material asset) => Identity == (asset.ShaderName, asset.PassCount, asset.Name);

        public override bool Matches(AssetInfo<Material> other) =>
            other is AssetInfo_Material material && material.Identity == Identity;

        public override AssetInfo<Material> GetClone() =>
            ProcessGetClone(new AssetInfo_Material { _shader = _shader, _passCount = _passCount });

        /// <summary>
        /// The 50 columns include the "name: " label, which leaves 44 characters for the name
        /// before the shader column shifts.
        /// </summary>
        protected override string Describe() => $"passCount: {_passCount,-2} {NameString,-50} shader: {_shader}";
    }
}
