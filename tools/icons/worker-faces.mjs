// Draws the workers' faces for the statistics into content/sprites/faces: the worker's own sprite
// in the same round frame the managers' portraits wear, so every face in the game reads as one set.
// Run: node worker-faces.mjs
import { readFileSync, writeFileSync, mkdirSync } from 'node:fs';
import { join, dirname } from 'node:path';
import { fileURLToPath } from 'node:url';
import { Resvg } from '@resvg/resvg-js';

const here = dirname(fileURLToPath(import.meta.url));
const sprites = join(here, '..', '..', 'content', 'sprites');
const outDir = join(sprites, 'faces');
const faces = { boss: 'cool_face', robber: 'robber', collector: 'collector', delivery: 'delivery_man' };

mkdirSync(outDir, { recursive: true });
for (const [name, sprite] of Object.entries(faces)) {
  const png = readFileSync(join(sprites, `${sprite}.png`)).toString('base64');
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
  <circle cx="32" cy="32" r="30" fill="#5E6875"/><circle cx="32" cy="32" r="26.5" fill="#DDE6F0"/>
  <image x="10" y="10" width="44" height="44" href="data:image/png;base64,${png}"/></svg>`;
  const resvg = new Resvg(svg, { fitTo: { mode: 'width', value: 128 }, background: 'rgba(0,0,0,0)' });
  writeFileSync(join(outDir, `${name}.png`), resvg.render().asPng());
}
