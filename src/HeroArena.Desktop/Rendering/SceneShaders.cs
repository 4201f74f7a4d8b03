namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the 3D pass. Models are drawn instanced: each vertex of a unit
/// mesh is placed by its instance's model matrix and takes its instance's colour (the inputs'
/// places are <see cref="InstancedMesh"/>'s). Lit: a sun from above and behind the player's side
/// plus an ambient term that is a little brighter from the sky than from the ground. Unlit: the
/// colour as it is. Each comes also as a round cut: the unit square of a disc keeps only the pixels
/// within the circle it holds, so a disc costs two triangles instead of one per slice, and its
/// outline is the true circle rather than a polygon.
/// </summary>
internal static class SceneShaders
{
    public static string Vertex(bool lit, bool round) => $$"""
        #version 330
        layout(location = {{InstancedMesh.PositionPlace}}) in vec3 vertexPosition;
        layout(location = {{InstancedMesh.NormalPlace}}) in vec3 vertexNormal;
        layout(location = {{InstancedMesh.ModelPlace}}) in mat4 instanceModel;
        layout(location = {{InstancedMesh.ColorPlace}}) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 normal;
        out vec4 color;
        out vec2 across;
        void main()
        {
            {{(lit ? LitNormal : "normal = vec3(0.0);")}}
            color = instanceColor;
            across = {{(round ? "vertexPosition.xz" : "vec2(0.0)")}};
            gl_Position = viewProjection * (instanceModel * vec4(vertexPosition, 1.0));
        }
        """;

    public static string Fragment(bool lit, bool round) => $$"""
        #version 330
        in vec3 normal;
        in vec4 color;
        in vec2 across;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            {{(round ? RoundCut : "")}}
            {{(lit ? LitColor : "finalColor = color;")}}
        }
        """;

    // Normals go through the cofactor matrix: the inverse transpose times the determinant, so
    // stretched parts still shade right. The fragment shader drops its length; its sign turns a
    // mirrored part's normals back outwards.
    private const string LitNormal = """
        mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
            normal = cofactor * vertexNormal * side;
        """;

    private const string LitColor = """
        vec3 n = normalize(normal);
            float sun = max(dot(n, lightDirection), 0.0);
            float sky = 0.5 + (0.5 * n.y);
            float light = 0.30 + (0.18 * sky) + (0.60 * sun);
            finalColor = vec4(color.rgb * light, color.a);
        """;

    // The unit square spans -0.5 to 0.5: the disc is what lies within 0.5 of its centre.
    private const string RoundCut = """
        if (dot(across, across) > 0.25)
            {
                discard;
            }
        """;
}
