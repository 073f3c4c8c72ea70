/*
 * Holds the GLSL text for the lit surfaces, the depth-only draw, the sky, the stretch to the
 * window and the rounded UI boxes. The lit sources and the sky's fragment source lack a version
 * line: the methods at the end put it on, followed by the defines that choose the variant. The
 * other sources carry their own version line and are compiled as they stand. Uniform names are
 * shared with the C# code that sets them, and a name that matches nothing is ignored without an
 * error, so rename both sides together.
 */
namespace Vantoro.Desktop.Rendering;

/// <summary>GLSL 330 sources. Variants of the lit shader are made by prefixing defines.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// LitFragment repeats this number as a literal 4 in the sizes of pointPos and pointColor and
    /// in its two light loops. Change them all together: raised to 8 here alone, the C# side would
    /// gather and send up to eight lights, while the shader would still hold and loop over four.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Passes world position, normal and uv on to LitFragment. The normal goes in with w = 0 so
    /// that translation can't move it. The flip of v comes before scale and offset: v = 0.25 with
    /// scale 2 and offset 0.1 gives 0.75 * 2 + 0.1 = 1.6. Under TERRAIN, fragSkyLight.x is the
    /// sun's cosine and .y the share of ambient light: 1 for ground facing up, 0.75 for a vertical
    /// face, 0.5 for one facing down. fragShadow is written only under SHADOWS, so only code under
    /// that define may read it.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec4 fragShadow;
        #ifdef TERRAIN
        uniform vec3 sunDir;
        uniform vec3 ambient;
        out vec2 fragSkyLight;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #ifdef TERRAIN
            // The ground bends gently from vertex to vertex, so its sun and sky light are worked out per vertex:
            // per pixel they would look the same and cost most of the ground's shading.
            fragSkyLight = vec2(max(dot(fragNormal, sunDir), 0.0), 0.75 + 0.25 * fragNormal.y);
        #endif
            // Texture rows are stored top first; v grows upward in the game's uvs.
            fragUv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvScale + uvOffset;
            fragColor = vertexColor;
        #ifdef SHADOWS
            fragShadow = lightVP * world;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Shades by one of three paths: UNLIT returns early, TERRAIN uses the light from the vertices,
    /// and the rest is lit per pixel. TERRAIN samples texture0 even without TEXTURED, so a texture
    /// must be bound; Prepare binds white when there is none. Points outside the shadow box count
    /// as lit. The depth bias grows as the sun grazes: for a 1024 map it goes from 1.5/1024 face on
    /// to 3.5/1024 edge on. Point light falls off by the square: at 5 units with range 10, 0.5 *
    /// 0.5 = 0.25. The range divides, so it must stay above zero.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec4 fragShadow;
        #ifdef TERRAIN
        in vec2 fragSkyLight;
        #endif
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform sampler2D emissionMap;
        uniform sampler2D normalMap;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform float gloss;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 camPos;
        uniform int pointCount;
        uniform vec4 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float fogDensity;
        uniform vec3 fogColor;
        uniform vec2 haze;
        uniform vec3 hazeColor;
        uniform float shadowTexel;
        uniform float time;
        uniform float useFog;
        out vec4 finalColor;

        // Arithmetic only: a sine per lookup is dear when every pixel is shaded on the processor.
        float hash(vec2 p) { vec3 q = fract(vec3(p.xyx) * 0.1031); q += dot(q, q.yzx + 33.33); return fract((q.x + q.y) * q.z); }
        float noise(vec2 p)
        {
            vec2 i = floor(p); vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        float sunShadow(float ndl)
        {
        #ifndef SHADOWS
            return 1.0;
        #else
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = shadowTexel * (1.5 + 2.0 * (1.0 - clamp(ndl, 0.0, 1.0)));
            // One comparing, linearly filtered fetch blends four depth tests: a soft edge for the price of one.
            float lit = texture(shadowMap, vec3(p.xy, p.z - bias));
        #ifdef SOFT_SHADOWS
            lit = (lit * 2.0 + texture(shadowMap, vec3(p.xy + vec2(shadowTexel, shadowTexel) * 0.75, p.z - bias))
                + texture(shadowMap, vec3(p.xy - vec2(shadowTexel, shadowTexel) * 0.75, p.z - bias))) / 4.0;
        #endif
            return lit;
        #endif
        }

        vec3 distanceFade(vec3 color, float dist)
        {
            if (useFog < 0.5) return color;
        #ifdef FOG
            color = mix(color, fogColor, 1.0 - exp(-fogDensity * dist));
        #endif
            float h = smoothstep(haze.x, haze.y, dist);
            return mix(color, hazeColor, h * h * (3.0 - 2.0 * h));
        }

        void main()
        {
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragUv);
        #else
            vec4 tex = vec4(1.0);
        #endif
            vec4 base = tex * colDiffuse * fragColor;
            vec3 toCam = camPos - fragWorld;
            float dist = length(toCam);
            vec3 v = toCam / max(dist, 1e-4);
            vec3 glow = emission.rgb;
        #ifdef EMISSION_MAP
            glow *= texture(emissionMap, fragUv).rgb;
        #endif
        #ifdef UNLIT
            vec3 color = base.rgb + glow;
            finalColor = vec4(distanceFade(color, dist), base.a);
            return;
        #elif defined(TERRAIN)
            // The ground's detail tile, once at its own scale and once finer, for grain at every height.
            base.rgb *= texture(texture0, fragUv * 4.7 + 0.37).rgb * 1.1;
            float shade = sunShadow(fragSkyLight.x);
            vec3 light = ambient * fragSkyLight.y + sunColor * fragSkyLight.x * shade;
        #ifdef POINT_LIGHTS
            vec3 n = normalize(fragNormal);
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount) break;
                vec3 d = pointPos[i].xyz - fragWorld;
                float r = length(d);
                float fall = clamp(1.0 - r / pointPos[i].w, 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(r, 1e-4)), 0.0) * fall * fall;
            }
        #endif
            finalColor = vec4(distanceFade(base.rgb * light + glow, dist), base.a);
        #else
            vec3 n = normalize(fragNormal);
            // The library calls counter-clockwise faces front; ours wind clockwise, so its back is our front.
            if (gl_FrontFacing) n = -n;
        #ifdef WATER
            // Two drifting layers of noise bend the normal; the sun's glints come from their slopes.
            vec2 w = fragWorld.xz;
            float e = 0.35;
            vec2 q1 = w * 0.18 + vec2(time * 0.05, time * 0.03);
            vec2 q2 = w * 0.61 - vec2(time * 0.04, -time * 0.07);
            float h0 = noise(q1);
            float hx = noise(q1 + vec2(e, 0));
            float hz = noise(q1 + vec2(0, e));
        #ifdef FINE
            h0 += 0.5 * noise(q2);
            hx += 0.5 * noise(q2 + vec2(e, 0));
            hz += 0.5 * noise(q2 + vec2(0, e));
        #endif
            n = normalize(vec3(-(hx - h0) * 0.9, 1.0, -(hz - h0) * 0.9));
        #endif
        #ifdef NORMAL_MAP
            // The map's tangent frame follows the texture: u along the surface's x, v along its z on a level surface.
            vec3 side = abs(n.z) < 0.9 ? vec3(0.0, 0.0, 1.0) : vec3(1.0, 0.0, 0.0);
            vec3 tu = normalize(cross(n, side));
            vec3 tv = cross(tu, n);
            vec3 bent = texture(normalMap, fragUv).rgb * 2.0 - 1.0;
            n = normalize(tu * bent.x + tv * bent.y + n * max(bent.z, 0.05));
        #endif
            float ndl = max(dot(n, sunDir), 0.0);
            float shade = sunShadow(ndl);
            vec3 diffuse = sunColor * ndl * shade;
            vec3 light = ambient * (0.75 + 0.25 * n.y) + diffuse;
            vec3 h = normalize(sunDir + v);
            float power = mix(8.0, 96.0, gloss);
            vec3 spec = sunColor * pow(max(dot(n, h), 0.0), power) * gloss * 0.6 * shade;
        #ifdef POINT_LIGHTS
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount) break;
                vec3 d = pointPos[i].xyz - fragWorld;
                float r = length(d);
                float fall = clamp(1.0 - r / pointPos[i].w, 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(r, 1e-4)), 0.0) * fall * fall;
            }
        #endif
            vec3 color = base.rgb * light + spec;
        #ifdef WATER
            // Grazing views mirror the horizon; the sun leaves a sharp glitter path.
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0);
            color = mix(color, hazeColor, fresnel * 0.6);
            color += sunColor * pow(max(dot(reflect(-sunDir, n), v), 0.0), 220.0) * 2.5 * shade;
        #endif
            color += glow;
            finalColor = vec4(distanceFade(color, dist), base.a);
        #endif
        }
        """;

    /// <summary>
    /// Needs positions only, so a mesh's normals, uvs and colours play no part. The mvp given with
    /// the draw decides whose view the depth is measured from. Its version line must stay first, so
    /// no defines can be put before it.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Writes the same white for every pixel, so the depth from rasterising is the only result that
    /// differs. It samples no texture and discards nothing: a surface with a see-through texture
    /// still leaves depth over its whole triangles.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// Takes x and y as clip coordinates and uses no matrix, so the mesh must span -1 to 1 to fill
    /// the view. With w = 1 and the usual depth range, z lands at 0.999995, just nearer than a
    /// cleared depth of 1. That is why the sky must be drawn after the opaque surfaces: drawn
    /// first, it would be shaded everywhere and then painted over. No ray is passed on, as
    /// SkyFragment builds it from the pixel's position.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        // At the far end of the depth range, so the sky is shaded only where nothing was drawn.
        void main() { gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0); }
        """;

    /// <summary>Compiled with STARS, CLOUDS and FINE as the sky needs them.</summary>
    public const string SkyFragment = """
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec2 resolution;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        // The cosines of the sun disc's outer and inner edges.
        uniform vec2 sunDisc;
        uniform float stars;
        uniform float clouds;
        uniform float time;
        out vec4 finalColor;

        // Arithmetic only: a sine per lookup is dear when every pixel is shaded on the processor.
        float hash(vec2 p) { vec3 q = fract(vec3(p.xyx) * 0.1031); q += dot(q, q.yzx + 33.33); return fract((q.x + q.y) * q.z); }
        float noise(vec2 p)
        {
            vec2 i = floor(p); vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        float fbm(vec2 p)
        {
            float s = 0.0; float a = 0.5;
            for (int i = 0; i < 3; i++) { s += a * noise(p); p = p * 2.03 + vec2(17.1, 9.3); a *= 0.5; }
            // The finest octave adds only wisps; the lower qualities leave it out.
        #ifdef FINE
            s += a * noise(p);
        #endif
            return s;
        }

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            float y = dir.y;
            // One power for both halves: each side of a choice costs every pixel on the processor.
            float up = step(0.0, y);
            vec3 color = mix(horizon, mix(ground, zenith, up), pow(abs(y), mix(0.45, 0.55, up)));
            float cosSun = dot(dir, sunDir);
            // Whole powers of the sun's closeness by products, far cheaper per pixel than a general power.
            float c1 = max(cosSun, 0.0);
            float c2 = c1 * c1;
            float c4 = c2 * c2;
            float c8 = c4 * c4;
            float c16 = c8 * c8;
            float c64 = c16 * c16 * c16 * c16;
        #ifdef STARS
            if (y > 0.0)
            {
                // One candidate star per cell of the sky, at a random spot in it, drawn as a soft dot.
                vec2 grid = vec2(atan(dir.z, dir.x) * cos(asin(y)), asin(y)) * 150.0;
                vec2 cell = floor(grid);
                float s = hash(cell);
                vec2 spot = vec2(hash(cell + 7.3), hash(cell + 3.1)) * 0.6 + 0.2;
                float dot = smoothstep(0.3, 0.0, length(fract(grid) - spot));
                float twinkle = 0.7 + 0.3 * sin(time * 3.0 + s * 60.0);
                color += vec3(step(1.0 - 0.05 * stars, s) * dot * twinkle * smoothstep(0.0, 0.25, y));
            }
        #endif
            color += sunColor * (c4 * c2 * 0.18 + c64 * c16 * c8 * c2 * 0.45);
            float disc = smoothstep(sunDisc.x, sunDisc.y, cosSun);
            color = mix(color, sunColor * 1.3, disc);
        #ifdef CLOUDS
            if (y > 0.0)
            {
                // Project onto a cloud layer overhead so clouds shrink toward the horizon.
                vec2 p = dir.xz / (y + 0.12) * 1.6 + vec2(time * 0.012, time * 0.006);
                float c = fbm(p);
                float cover = smoothstep(1.0 - clouds * 0.9 - 0.2, 1.05 - clouds * 0.5, c);
                vec3 cloudColor = mix(horizon * 0.85 + 0.15, vec3(1.0), 0.6) + sunColor * c4 * 0.25;
                color = mix(color, cloudColor, cover * smoothstep(0.0, 0.18, y) * 0.9);
            }
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// The world's picture stretched onto the window: the texel as it is, without the library's default shader
    /// multiplying it by a base and a vertex colour that are white here, which costs every pixel of the window.
    /// </summary>
    public const string StretchFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <summary>
    /// Passes nothing on, because UiBoxFragment measures from gl_FragCoord. The quad only decides
    /// which pixels are shaded, so it must reach past the box where a shadow is wanted. A shadow of
    /// 20 is shifted down by 7 and fades out 20 from its own edge: it needs 27 pixels below, 20 at
    /// the sides and 13 above, or it is cut off.
    /// </summary>
    public const string UiBoxVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Draws a box from its signed distance, negative inside. rect is corner and size in
    /// framebuffer pixels with y upward; shape is radius, shadow and outline width. For half size
    /// (50, 20) and radius 8, the point (50, 0) gives q = (8, -12) and d = 8 - 8 = 0, which is half
    /// covered; the centre gives -20, fully covered. With an outline of 2, d = -1 takes the outline
    /// colour and d = -3 the fill. The black shadow is laid under the body and the colour divided
    /// by the joint alpha, so the result suits ordinary, not premultiplied, alpha blending.
    /// </summary>
    public const string UiBoxFragment = """
        #version 330
        uniform vec4 rect;
        uniform vec4 fill;
        uniform vec4 outlineColor;
        uniform vec3 shape;
        out vec4 finalColor;

        float roundBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            float radius = shape.x;
            float shadow = shape.y;
            float outline = shape.z;
            vec2 halfSize = rect.zw * 0.5;
            vec2 p = gl_FragCoord.xy - (rect.xy + halfSize);
            float d = roundBox(p, halfSize, radius);
            float inside = clamp(0.5 - d, 0.0, 1.0);
            vec4 body = fill;
            if (outline > 0.0) body = mix(outlineColor, fill, clamp(0.5 - (d + outline), 0.0, 1.0));
            body.a *= inside;
            vec4 result = body;
            if (shadow > 0.0)
            {
                // The shadow falls a little below the box, as if lit from above.
                float ds = roundBox(p + vec2(0.0, shadow * 0.35), halfSize, radius);
                float a = (1.0 - smoothstep(-shadow * 0.5, shadow, ds)) * 0.45 * fill.a;
                float outA = body.a + a * (1.0 - body.a);
                vec3 rgb = outA > 0.0 ? body.rgb * body.a / outA : vec3(0.0);
                result = vec4(rgb, outA);
            }
            finalColor = result;
        }
        """;

    /// <summary>
    /// GLSL wants the version line before anything else, and the defines must precede the body that
    /// tests them. Each define must end with a newline: without it the body's first declaration
    /// would become part of the last define. An empty string is valid and gives the plain lit
    /// surface.
    /// </summary>
    public static string LitVertexFor(string defines) => "#version 330\n" + defines + LitVertex;

    /// <summary>
    /// Give it the same defines as the vertex stage it is linked with. With TERRAIN on this side
    /// alone, fragSkyLight would be an input that no vertex output feeds; with SHADOWS alone,
    /// fragShadow would be read without having been written.
    /// </summary>
    public static string LitFragmentFor(string defines) => "#version 330\n" + defines + LitFragment;

    /// <summary>
    /// Only the fragment stage takes defines, as SkyVertex has no variants. The defines remove
    /// code, while the stars and clouds uniforms set amounts within it. At stars = 1 the threshold
    /// is 0.95, so about one cell in twenty shows a star. At clouds = 0.5 cover rises between noise
    /// values 0.35 and 0.8. At clouds = 0 it still starts at 0.8, which three octaves can pass with
    /// their top of 0.875, so a clear sky needs CLOUDS left out, not just a zero.
    /// </summary>
    public static string SkyFragmentFor(string defines) => "#version 330\n" + defines + SkyFragment;
}
