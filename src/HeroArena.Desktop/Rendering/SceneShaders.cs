namespace HeroArena.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the 3D pass. Models are drawn a batch at a time from copies of their
/// unit mesh: each vertex is placed by its copy's model matrix and takes its copy's colour, read
/// from the batch's array (the inputs' places are <see cref="MeshCopies"/>'s, the array's layout
/// <see cref="ModelPlacements"/>'). Lit: a sun from above and behind the player's side
/// plus an ambient term that is a little brighter from the sky than from the ground. Unlit: the
/// colour as it is. Each comes also as a round cut: the unit square of a disc keeps only the pixels
/// within the circle it holds, so a disc costs two triangles instead of one per slice, and its
/// outline is the true circle rather than a polygon. And each comes as a ball's billboard: a ball
/// seen from afar is drawn on a square turned square on to the camera, two triangles instead of some
/// forty, and each pixel of it casts the camera's ray into the ball's unit space, where the ball is
/// the sphere of radius 0.5 however its part is stretched: it keeps the pixels the ray hits, lit
/// by the sphere's true normal, at the depth of the point it hits, so parts that cut into it meet it
/// where they would meet the mesh. A box drawn from its camera side is lit faceted: its corners are
/// shared by its faces, so it has no normals of its own, and a pixel's normal is the way its place
/// in the world changes across the screen, which for a flat face is the face's own.
/// </summary>
internal static class SceneShaders
{
    public static string Vertex(bool lit, bool round) => $$"""
        #version 330
        layout(location = {{MeshCopies.PositionPlace}}) in vec3 vertexPosition;
        layout(location = {{MeshCopies.NormalPlace}}) in vec3 vertexNormal;
        {{Placement}}
        uniform mat4 viewProjection;
        out vec3 normal;
        out vec4 color;
        out vec2 across;
        void main()
        {
            {{PlaceCopy}}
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

    public static string FacetVertex() => $$"""
        #version 330
        layout(location = {{MeshCopies.PositionPlace}}) in vec3 vertexPosition;
        {{Placement}}
        uniform mat4 viewProjection;
        out vec3 place;
        out vec4 color;
        void main()
        {
            {{PlaceCopy}}
            vec4 placed = instanceModel * vec4(vertexPosition, 1.0);
            place = placed.xyz;
            color = instanceColor;
            gl_Position = viewProjection * placed;
        }
        """;

    public static string FacetFragment() => $$"""
        #version 330
        in vec3 place;
        in vec4 color;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            // Across the screen to the right, then up: the normal of the face, towards the camera.
            vec3 normal = cross(dFdx(place), dFdy(place));
            {{LitColor}}
        }
        """;

    public static string BallVertex(bool lit) => $$"""
        #version 330
        layout(location = {{MeshCopies.PositionPlace}}) in vec3 vertexPosition;
        {{Placement}}
        uniform mat4 viewProjection;
        uniform vec3 eye;
        out vec3 corner;
        flat out vec3 eyeInBall;
        out vec3 world;
        out vec3 cornerNormal;
        flat out vec3 eyeNormal;
        out vec4 color;
        void main()
        {
            {{PlaceCopy}}
            mat3 m = mat3(instanceModel);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float determinant = dot(m[0], cofactor[0]);
            vec4 placed = instanceModel * vec4(vertexPosition, 1.0);
            // The camera in the ball's space: the inverse of the axes is the cofactors' transpose over the determinant.
            eyeInBall = ((eye - instanceModel[3].xyz) * cofactor) / determinant;
            corner = vertexPosition;
            world = placed.xyz;
            // A point of the ball's space and its normal in the world are both linear in it, so along
            // a ray each is the eye's plus a share of the way to the square's.
            float side = determinant < 0.0 ? -1.0 : 1.0;
            cornerNormal = {{(lit ? "cofactor * corner * side" : "vec3(0.0)")}};
            eyeNormal = {{(lit ? "cofactor * eyeInBall * side" : "vec3(0.0)")}};
            color = instanceColor;
            gl_Position = viewProjection * placed;
        }
        """;

    public static string BallFragment(bool lit) => $$"""
        #version 330
        in vec3 corner;
        flat in vec3 eyeInBall;
        in vec3 world;
        in vec3 cornerNormal;
        flat in vec3 eyeNormal;
        in vec4 color;
        uniform mat4 viewProjection;
        uniform vec3 eye;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 toCorner = corner - eyeInBall;
            float reach = length(toCorner);
            vec3 ray = toCorner / reach;
            // Where the ray passes nearest the centre, found without subtracting the eye's large
            // distance from itself.
            float along = -dot(eyeInBall, ray);
            vec3 nearest = eyeInBall + (along * ray);
            float inside = 0.25 - dot(nearest, nearest);
            if (inside < 0.0)
            {
                discard;
            }
            // The share of the way from the eye to the square's point at which the ray enters the ball.
            float share = (along - sqrt(inside)) / reach;
            vec4 clip = viewProjection * vec4(eye + (share * (world - eye)), 1.0);
            gl_FragDepth = (0.5 * clip.z / clip.w) + 0.5;
            vec3 normal = eyeNormal + (share * (cornerNormal - eyeNormal));
            {{(lit ? LitColor : "finalColor = color;")}}
        }
        """;

    private static readonly string Placement = $$"""
        layout(location = {{MeshCopies.CopyPlace}}) in float vertexCopy;
        uniform vec4 placements[{{ModelPlacements.PerBatch * ModelPlacements.VectorsPerModel}}];
        """;

    // The copy's model matrix and colour, as ModelPlacements packs them.
    private const string PlaceCopy = """
        int at = int(vertexCopy) * 4;
            vec4 c0 = placements[at];
            vec4 c1 = placements[at + 1];
            vec4 c2 = placements[at + 2];
            vec4 c3 = placements[at + 3];
            mat4 instanceModel = mat4(vec4(c0.xyz, 0.0), vec4(c1.xyz, 0.0), vec4(c2.xyz, 0.0), vec4(c3.xyz, 1.0));
            vec4 instanceColor = vec4(c0.w, c1.w, c2.w, c3.w);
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
