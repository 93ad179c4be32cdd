/*
 * Supplies the GLSL text of the shader programs, partly built by joining and replacing strings.
 * The sway function is joined into the lit vertex sources and the cloud noise into the bake, while
 * the flat and merged-parts variants come from text replacement, so the exact wording and line
 * order of the declarations they search for matter. LitShader looks up the lit uniforms by name,
 * so a rename here must be made there too. The grading function is written out in four fragment
 * sources; a change to one belongs in the others, or meshes and sky are graded differently.
 */
namespace Scopeline.Desktop.Rendering;

/// <summary>GLSL 330 sources of the lit mesh shader and the sky. Attribute and matrix names are the ones raylib binds.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The wind's sway, shared by the lit vertex programs: a vertex's share (its second texture coordinate, 0 where the
    /// mesh brings none) of a lean downwind that grows with the wind, with gusts rippling across the field at the wind's
    /// own speed and a quick flutter over it. Wind is the air's velocity in GL space, w the seconds it runs by.
    /// </summary>
    private const string Sway =
        """
        in vec2 vertexTexCoord;
        uniform mat4 viewProjection;
        uniform vec4 wind;
        vec3 swayed(vec3 world, float share)
        {
            float speed = length(wind.xz);
            if (share <= 0.0 || speed < 0.05) return vec3(0.0);
            vec2 dir = wind.xz / speed;
            float gust = sin((dot(world.xz, dir) - wind.w * speed) * 0.6 + dot(world.xz, vec2(dir.y, -dir.x)) * 0.15);
            float flutter = sin(wind.w * 6.3 + world.x * 1.9 + world.z * 2.7);
            float lean = min(speed * 0.035, 0.24) * (0.7 + 0.3 * gust) + 0.012 * min(speed, 4.0) * flutter;
            return vec3(dir.x, 0.0, dir.y) * (lean * share);
        }

        """;

    /// <summary>
    /// The sway is a world-space offset while mvp takes model-space positions, so it is projected
    /// on its own and added. That works because mvp is viewProjection times matModel and the
    /// product is linear; the 0.0 in vec4(sway, 0.0) keeps the camera's translation from being
    /// added twice. With share 1, wind speed 4 and both sines at 1, the lean is 0.14 + 0.048 =
    /// 0.188; by speed 10 its first part is held at 0.24. worldPos takes the sway too, so fog and
    /// local lights match the drawn place, while the normal does not lean.
    /// </summary>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec4 color;

        """ + Sway + """
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 sway = swayed(worldPos, vertexTexCoord.y);
            worldPos += sway;
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0) + viewProjection * vec4(sway, 0.0);
        }
        """;

    // positions and directions here are in GL space, like worldPos
    public const string LitFragment =
        """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 color;
        uniform vec4 tint;
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform vec3 lightDir[4];
        uniform vec3 lightShape[4];
        uniform vec3 groundAmbient;
        uniform vec3 gradeGain;
        uniform vec3 gradeLift;
        uniform float shoulder;
        uniform float desaturate;
        uniform float vignette;
        uniform vec2 viewSize;
        out vec4 finalColor;

        // the region's grade after light and fog: gain and lift, then a soft shoulder above the knee instead of clipping
        vec3 graded(vec3 c)
        {
            c = gradeLift + c * gradeGain;
            // a photo's look: toward grey, and darker toward the corners
            if (desaturate > 0.0) c = mix(c, vec3(dot(c, vec3(0.2126, 0.7152, 0.0722))), desaturate);
            if (vignette > 0.0 && viewSize.x > 0.0)
            {
                vec2 q = gl_FragCoord.xy / viewSize - 0.5;
                c *= 1.0 - vignette * smoothstep(0.3, 0.8, length(q * vec2(viewSize.x / viewSize.y, 1.0)) * 1.1);
            }
            if (shoulder >= 1.0) return c;
            vec3 over = max(c - shoulder, 0.0);
            return min(c, vec3(shoulder)) + over / (1.0 + over / max(1.0 - shoulder, 1e-3));
        }
        void main()
        {
            vec4 base = tint * color;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            // scenes give ambient as the colour of the sky's fill light (day levels use almost white); at full strength on
            // top of the sun it would wash every lit face out, so it fills shadows at a little over half
            vec3 light = mix(groundAmbient, ambient, n.y * 0.5 + 0.5) * 0.55 + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < lightCount; i++)
            {
                // shape: x = range, y = cos of the cone's edge, z = cos where it reaches full strength (-2 for point lights)
                vec3 toLight = lightPos[i] - worldPos;
                float d = length(toLight);
                if (d >= lightShape[i].x) continue;
                toLight /= max(d, 1e-4);
                float x = d / lightShape[i].x;
                float fall = (1.0 - x * x) * (1.0 - x * x);
                float cone = smoothstep(lightShape[i].y, lightShape[i].z, dot(-toLight, lightDir[i]));
                light += lightColor[i] * max(dot(n, toLight), 0.0) * fall * cone;
            }
            vec3 lit = base.rgb * light;
            float fd = fogDensity * length(worldPos - cameraPos);
            float keep = exp(-fd * fd);
            finalColor = vec4(graded(mix(fogColor, lit, keep)), base.a);
        }
        """;

    /// <summary>What both per-vertex programs read: the vertex, its matrices, the material's tint and the scene's light.</summary>
    private const string VertexLitInputs =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 tint;
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 groundAmbient;

        """ + Sway;

    /// <summary>Ambient, sun and fog worked out per vertex and handed on as one colour: for meshes no local light reaches.</summary>
    public const string VertexLitVertex = VertexLitInputs + """
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 color;

        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 sway = swayed(worldPos, vertexTexCoord.y);
            worldPos += sway;
            gl_Position = mvp * vec4(vertexPosition, 1.0) + viewProjection * vec4(sway, 0.0);
            vec4 base = tint * vertexColor;
            if (unlit > 0.5)
            {
                color = base;
                return;
            }
            // back faces are culled, so the normal always faces the viewer as the per-pixel program makes it
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = mix(groundAmbient, ambient, n.y * 0.5 + 0.5) * 0.55 + sunColor * max(dot(n, -sunDir), 0.0);
            float fd = fogDensity * length(worldPos - cameraPos);
            float keep = exp(-fd * fd);
            color = vec4(mix(fogColor, base.rgb * light, keep), base.a);
        }
        """;

    // the grade is per pixel, as in the per-pixel program: its shoulder is not linear, so it must not be interpolated
    public const string VertexLitFragment =
        """
        #version 330
        in vec4 color;
        uniform float unlit;
        uniform vec3 gradeGain;
        uniform vec3 gradeLift;
        uniform float shoulder;
        uniform float desaturate;
        uniform float vignette;
        uniform vec2 viewSize;
        out vec4 finalColor;

        // the region's grade after light and fog: gain and lift, then a soft shoulder above the knee instead of clipping
        vec3 graded(vec3 c)
        {
            c = gradeLift + c * gradeGain;
            // a photo's look: toward grey, and darker toward the corners
            if (desaturate > 0.0) c = mix(c, vec3(dot(c, vec3(0.2126, 0.7152, 0.0722))), desaturate);
            if (vignette > 0.0 && viewSize.x > 0.0)
            {
                vec2 q = gl_FragCoord.xy / viewSize - 0.5;
                c *= 1.0 - vignette * smoothstep(0.3, 0.8, length(q * vec2(viewSize.x / viewSize.y, 1.0)) * 1.1);
            }
            if (shoulder >= 1.0) return c;
            vec3 over = max(c - shoulder, 0.0);
            return min(c, vec3(shoulder)) + over / (1.0 + over / max(1.0 - shoulder, 1e-3));
        }
        void main()
        {
            finalColor = unlit > 0.5 ? color : vec4(graded(color.rgb), color.a);
        }
        """;

    /// <summary>The per-pixel program for indexed flat meshes: normal and colour come from each triangle's last vertex.</summary>
    public static readonly string FlatLitVertex = LitVertex.Replace("out vec3 worldNormal;", "flat out vec3 worldNormal;").Replace("out vec4 color;", "flat out vec4 color;");

    /// <summary>
    /// Pairs with FlatLitVertex: both stages must declare worldNormal and color flat, so the two
    /// replacements go together. Replace returns its text unchanged when it finds nothing, so
    /// rewording either declaration in LitFragment would leave that input smooth without any error
    /// here. worldPos is left smooth on purpose of the lighting: distance to a local light, its
    /// cone and the fog still vary across a face whose normal is constant. The order of a
    /// triangle's indices therefore matters beyond its winding, since corners coloured red, green
    /// and blue in that order give a blue face.
    /// </summary>
    public static readonly string FlatLitFragment = LitFragment.Replace("in vec3 worldNormal;", "flat in vec3 worldNormal;").Replace("in vec4 color;", "flat in vec4 color;");

    /// <summary>
    /// The per-vertex program for indexed flat meshes: the face's lit colour from its last vertex, the fog blended per
    /// pixel from a smooth factor (the same as blending per vertex, as the lit colour is one per face).
    /// </summary>
    public const string FlatVertexLitVertex = VertexLitInputs + """
        uniform float fogDensity;
        flat out vec4 color;
        out float keep;
        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 sway = swayed(worldPos, vertexTexCoord.y);
            worldPos += sway;
            gl_Position = mvp * vec4(vertexPosition, 1.0) + viewProjection * vec4(sway, 0.0);
            vec4 base = tint * vertexColor;
            if (unlit > 0.5)
            {
                color = base;
                keep = 1.0;
                return;
            }
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = mix(groundAmbient, ambient, n.y * 0.5 + 0.5) * 0.55 + sunColor * max(dot(n, -sunDir), 0.0);
            float fd = fogDensity * length(worldPos - cameraPos);
            keep = exp(-fd * fd);
            color = vec4(base.rgb * light, base.a);
        }
        """;

    /// <summary>
    /// The colour arrives lit but not yet fogged, and keep is the share of it that survives: with
    /// density times distance at 0.5, keep is exp(-0.25), about 0.78, leaving 22% fog. Fog has to
    /// come before the grade, as in the per-pixel program. In the grade, a shoulder of 0.8 leaves
    /// 0.8 alone, takes 1.0 to 0.9 and bends brighter values towards 1 without reaching it; the
    /// 1e-3 floor keeps the divisor from vanishing just below a shoulder of 1. Unlit faces skip
    /// both steps, and alpha passes through ungraded.
    /// </summary>
    public const string FlatVertexLitFragment =
        """
        #version 330
        flat in vec4 color;
        in float keep;
        uniform vec3 fogColor;
        uniform float unlit;
        uniform vec3 gradeGain;
        uniform vec3 gradeLift;
        uniform float shoulder;
        uniform float desaturate;
        uniform float vignette;
        uniform vec2 viewSize;
        out vec4 finalColor;

        // the region's grade after light and fog: gain and lift, then a soft shoulder above the knee instead of clipping
        vec3 graded(vec3 c)
        {
            c = gradeLift + c * gradeGain;
            // a photo's look: toward grey, and darker toward the corners
            if (desaturate > 0.0) c = mix(c, vec3(dot(c, vec3(0.2126, 0.7152, 0.0722))), desaturate);
            if (vignette > 0.0 && viewSize.x > 0.0)
            {
                vec2 q = gl_FragCoord.xy / viewSize - 0.5;
                c *= 1.0 - vignette * smoothstep(0.3, 0.8, length(q * vec2(viewSize.x / viewSize.y, 1.0)) * 1.1);
            }
            if (shoulder >= 1.0) return c;
            vec3 over = max(c - shoulder, 0.0);
            return min(c, vec3(shoulder)) + over / (1.0 + over / max(1.0 - shoulder, 1e-3));
        }
        void main()
        {
            finalColor = unlit > 0.5 ? color : vec4(graded(mix(fogColor, color.rgb, keep)), color.a);
        }
        """;

    /// <summary>
    /// The same vertex program for a model's merged parts: each vertex is moved by its part's matrix, whose number
    /// comes where the first texture coordinate would, and the camera's view-projection replaces the model's.
    /// </summary>
    public static string MergedParts(string vertex)
    {
        // The three declarations must stand together in this order in every lit vertex source,
        // with no line between them, because they are matched as one block. The search text uses
        // \n, and a raw string literal takes the line ends of its source file, so the sources have
        // to be saved with plain line feeds to match. Removing the block frees the names matModel
        // and matNormal, which come back as locals in main, so the lighting code after them runs
        // unchanged; mvp is not brought back, as its one use is replaced too.
        const string matrices = "uniform mat4 mvp;\nuniform mat4 matModel;\nuniform mat4 matNormal;\n";
        // The opening brace is part of the match so that the new lines land as the first
        // statements of main, ahead of the worldPos line that already reads matModel. Replace acts
        // on each match it finds, so a source must hold this text once; the sway function joined
        // in before main has another signature and is not touched. A source that put the brace on
        // the same line as main would not match and would be refused by the check below.
        const string main = "void main()\n{\n";
        // Only the unswayed half of the gl_Position sum is matched, so the sway term after it
        // stays and merged parts lean like single meshes. The result is the same point as before,
        // since mvp was viewProjection times the model matrix, but each vertex now picks its own
        // model matrix. The new text needs viewProjection to be declared, which the joined sway
        // source does; a vertex source without the sway would pass this check and then fail to
        // compile.
        const string place = "mvp * vec4(vertexPosition, 1.0)";
        // Replace is silent when nothing matches, so a partly matching source would come out half
        // converted, for example still using mvp after its declaration was removed, and fail later
        // as a GLSL error that does not point here. Checking the three texts first names the
        // cause. LitShader calls this through its slot's vertex function inside the slot's try
        // block, so this exception is remembered like a failed compile and thrown again on later
        // requests, without the conversion being repeated.
        if (!vertex.Contains(matrices, StringComparison.Ordinal) || !vertex.Contains(main, StringComparison.Ordinal) || !vertex.Contains(place, StringComparison.Ordinal))
            throw new InvalidOperationException("a lit vertex program no longer has the matrices the merged one replaces");
        // The part number arrives as a float, so 0.5 is added before truncation: 2.9999 becomes
        // part 3, where truncation alone would give 2. It sits in the x of the attribute whose y
        // carries the sway share, so one attribute serves both. MaxParts sizes these GLSL arrays
        // as well as LitProgram's matrix buffers, whose upload is cut to that length, so a mesh's
        // part numbers must stay below it and below the count of matrices handed to SetParts. The
        // replacements do not overlap, as no inserted text contains a text searched for later.
        return vertex
            .Replace(matrices, $"uniform mat4 partModels[{Engine.MergedParts.MaxParts}];\nuniform mat4 partNormals[{Engine.MergedParts.MaxParts}];\n", StringComparison.Ordinal)
            .Replace(main, main + "    int part = int(vertexTexCoord.x + 0.5);\n    mat4 matModel = partModels[part];\n    mat4 matNormal = partNormals[part];\n", StringComparison.Ordinal)
            .Replace(place, "viewProjection * (matModel * vec4(vertexPosition, 1.0))", StringComparison.Ordinal);
    }

    // the view ray is linear across the screen, so the corners' rays interpolate to every pixel's exactly
    public const string SkyVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        out vec3 ray;
        void main()
        {
            ray = camForward + camRight * (vertexPosition.x * tanHalf.x) + camUp * (vertexPosition.y * tanHalf.y);
            // on the far plane, so the depth test keeps it behind everything already drawn
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>Half the side of the square of cloud-plane coordinates the cloud map covers: all the sky above the horizon reaches.</summary>
    public const float CloudMapRange = 10f;

    // the cloud layer's noise, the same everywhere on the plane the sky projects onto
    private const string CloudNoise =
        """
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }

        float clouds(vec2 p)
        {
            float v = 0.0;
            float a = 0.5;
            for (int i = 0; i < 4; i++) { v += a * noise(p); p = p * 2.07 + vec2(1.7, 9.2); a *= 0.5; }
            return v;
        }
        """;

    /// <summary>Works the cloud noise out once into a texture over the cloud plane, so the sky only looks it up.</summary>
    public const string CloudBakeFragment =
        """
        #version 330
        in vec2 ndc;
        uniform float range;
        out vec4 finalColor;
        """ + CloudNoise + """

        void main()
        {
            finalColor = vec4(clouds(ndc * range), 0.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Positions are used directly as clip coordinates, so geometry reaching from -1 to 1 fills the
    /// whole map and ndc runs over the same span. The bake multiplies ndc by range, and the sky
    /// undoes it with plane / (2 * cloudRange) + 0.5, so both uniforms need the same value. With
    /// 10, a plane coordinate of 5 reads the map at 0.75, which is where ndc 0.5 baked the noise
    /// for 5. At the horizon the sky's projection reaches 0.8 / 0.08 = 10, so changing either
    /// number there means changing CloudMapRange as well.
    /// </summary>
    public const string CloudBakeVertex =
        """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // directions here are in the engine's frame; the sky never touches GL world space
    public const string SkyFragment =
        """
        #version 330
        in vec3 ray;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 groundColor;
        uniform float rotation;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform float cloudRange;
        // the baked cloud map (see CloudBakeFragment)
        uniform sampler2D texture0;
        uniform vec3 gradeGain;
        uniform vec3 gradeLift;
        uniform float shoulder;
        uniform float desaturate;
        uniform float vignette;
        uniform vec2 viewSize;
        out vec4 finalColor;

        // the region's grade after light and fog: gain and lift, then a soft shoulder above the knee instead of clipping
        vec3 graded(vec3 c)
        {
            c = gradeLift + c * gradeGain;
            // a photo's look: toward grey, and darker toward the corners
            if (desaturate > 0.0) c = mix(c, vec3(dot(c, vec3(0.2126, 0.7152, 0.0722))), desaturate);
            if (vignette > 0.0 && viewSize.x > 0.0)
            {
                vec2 q = gl_FragCoord.xy / viewSize - 0.5;
                c *= 1.0 - vignette * smoothstep(0.3, 0.8, length(q * vec2(viewSize.x / viewSize.y, 1.0)) * 1.1);
            }
            if (shoulder >= 1.0) return c;
            vec3 over = max(c - shoulder, 0.0);
            return min(c, vec3(shoulder)) + over / (1.0 + over / max(1.0 - shoulder, 1e-3));
        }

        void main()
        {
            vec3 d = normalize(ray);
            vec3 c;
            if (d.y >= 0.0)
            {
                c = mix(skyHorizon, skyTop, sqrt(d.y));
                float cs = cos(rotation), sn = sin(rotation);
                vec3 r = vec3(cs * d.x - sn * d.z, d.y, sn * d.x + cs * d.z);
                vec2 plane = r.xz / (r.y + 0.08) * 0.8;
                float cover = smoothstep(0.52, 0.78, texture(texture0, plane / (2.0 * cloudRange) + 0.5).r);
                c = mix(c, mix(skyHorizon, vec3(1.0), 0.75), cover * smoothstep(0.0, 0.12, d.y) * 0.55);
            }
            else
            {
                c = mix(skyHorizon, groundColor, clamp(pow(-d.y, 0.4) * 1.2, 0.0, 1.0));
            }
            float s = max(dot(d, toSun), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
            float glow = s8 * s8 * 0.25;
            // the disc: below this, s to the 1200th is under a thousandth and changes no pixel
            if (s > 0.994) glow += pow(s, 1200.0) * 1.2;
            c += sunColor * glow;
            finalColor = vec4(graded(c), 1.0);
        }
        """;
}
